using Rutway.Art.Landscape.Ground;

namespace Rutway.Art.Tests.Landscape;

/// <summary>How a sheet of mud is covered when some of its blocks are drawn cell by cell and the rest in strips.</summary>
public sealed class MudSheetTests
{
    /// <summary>Which blocks are detailed: none, all, a checkerboard, a track down the middle, and a scatter.</summary>
    public static TheoryData<string> Patterns => ["none", "all", "checkers", "track", "scatter"];

    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_sheet_stays_closed_faces_up_and_covers_its_cells_whichever_blocks_are_detailed(string pattern)
    {
        var sheet = new MudSheet(new Vector2(5.5f, 10f), 0.33f);
        var detailed = Detail(sheet, pattern);
        List<int> indices = [], fine = [];
        sheet.Triangulate(detailed, indices);
        sheet.Triangulate(Detail(sheet, "all"), fine);

        var positions = sheet.Positions;
        var area = 0f;
        var edges = new Dictionary<(int, int), int>();
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(normal.Y > 0f, $"triangle {i / 3} faces down or is a sliver of no area");
            area += normal.Y / 2f;
            for (var k = 0; k < 3; k++)
                edges[(indices[i + k], indices[i + (k + 1) % 3])] = edges.GetValueOrDefault((indices[i + k], indices[i + (k + 1) % 3])) + 1;
        }

        // Closed: an edge inside the sheet is shared, once each way, by exactly two triangles, so no vertex lies on another's edge.
        // What is left over is the outline, which must be the very outline of the sheet drawn cell by cell.
        Assert.Equal(Outline(positions, fine, sheet.Spacing), Outline(positions, indices, sheet.Spacing));
        Assert.All(edges, edge => Assert.Equal(1, edge.Value));
        Assert.Equal(fine.Count / 6 * sheet.Spacing * sheet.Spacing, area, 0.01f);
        if (pattern == "none")
            Assert.InRange(indices.Count, 1, fine.Count / 8);
    }

    private static bool[] Detail(MudSheet sheet, string pattern)
    {
        var random = new Random(7);
        return
        [
            .. Enumerable.Range(0, sheet.BlockCount).Select(block => (block % sheet.BlockColumns, block / sheet.BlockColumns) switch
            {
                var (column, row) => pattern switch
                {
                    "all" => true,
                    "checkers" => (column + row) % 2 == 0,
                    "track" => column == sheet.BlockColumns / 2 && row % 5 != 0,
                    "scatter" => random.Next(3) == 0,
                    _ => false,
                },
            }),
        ];
    }

    /// <summary>The edges that only one triangle has, cut into steps of the grid, each as the pair of its ends.</summary>
    private static HashSet<(Vector2, Vector2)> Outline(IReadOnlyList<Vector3> positions, List<int> indices, float spacing)
    {
        var edges = new HashSet<(int, int)>();
        for (var i = 0; i < indices.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var (from, to) = (indices[i + k], indices[i + (k + 1) % 3]);
                if (!edges.Remove((to, from)))
                    edges.Add((from, to));
            }
        }

        HashSet<(Vector2, Vector2)> steps = [];
        foreach (var (from, to) in edges)
        {
            var (a, b) = (positions[from].XZ(), positions[to].XZ());
            var count = (int)MathF.Round(Vector2.Distance(a, b) / spacing);
            for (var s = 0; s < count; s++)
                steps.Add((Round(Vector2.Lerp(a, b, s / (float)count)), Round(Vector2.Lerp(a, b, (s + 1) / (float)count))));
        }

        return steps;
    }

    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3));
}

namespace Rutway.Art.Landscape;

/// <summary>Index lists for regular meshes.</summary>
internal static class Grids
{
    /// <summary>Covers vertices that are listed row by row, facing up where columns run along X and rows along Z.</summary>
    public static int[] Triangles(int columns, int rows) =>
    [
        .. from row in Enumerable.Range(0, rows - 1)
           from column in Enumerable.Range(0, columns - 1)
           let near = row * columns + column
           from index in new[] { near, near + columns, near + columns + 1, near, near + columns + 1, near + 1 }
           select index,
    ];

    /// <summary>Covers vertices that come in fours, each four going round a quad.</summary>
    public static int[] Quads(int count)
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new int[count * corners.Length];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i / corners.Length * 4 + corners[i % corners.Length];

        return indices;
    }
}

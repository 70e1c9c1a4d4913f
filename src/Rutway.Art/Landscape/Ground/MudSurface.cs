using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Ground;

/// <summary>The mesh of the mud that fills a hollow: a dense level sheet over its deep part, which wheels dent vertex by vertex.</summary>
public static class MudSurface
{
    /// <summary>The distance between vertices, in metres: small enough that a tyre's dent and its rim show.</summary>
    public const float VertexSpacing = 0.33f;

    /// <summary>How deep the mud stands over the bottom of the hollow, in metres: well over what a dent can take.</summary>
    public const float Depth = 0.24f;

    public static Material Material { get; } = new("Mud", new Shader("Land/Mud"));

    /// <summary>Where the sheet stands: its middle at the mud's level, turned along the road.</summary>
    /// <param name="bottom">The height of the ground in the middle of the hollow.</param>
    public static Placement PlacementOf(MudPatch patch, float bottom) => patch.Center with { Position = patch.Center.Position.WithY(bottom + Depth) };

    /// <summary>The sheet in the hollow's own frame, level at height 0, within the ellipse of its half size.</summary>
    public static Mesh Create(MudPatch patch)
    {
        var (columns, rows) = (Cells(patch.HalfSize.X) + 1, Cells(patch.HalfSize.Y) + 1);
        var positions = new Vector3[columns * rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var local = new Vector2(-patch.HalfSize.X + column * VertexSpacing, -patch.HalfSize.Y + row * VertexSpacing);
                positions[row * columns + column] = local.AtHeight(0f);
            }
        }

        // Only the cells inside the ellipse; the rest of the grid's vertices are left unused by any triangle.
        var all = Grids.Triangles(columns, rows);
        List<int> inside = [];
        for (var i = 0; i < all.Length; i += 6)
        {
            var corner = positions[all[i]];
            if (Vector2.Dot(corner.XZ() / patch.HalfSize, corner.XZ() / patch.HalfSize) <= 1f)
                inside.AddRange(all.AsSpan(i, 6));
        }

        var mesh = new Mesh { Name = "Mud", Positions = positions, Indices = [.. inside], Colors = [.. positions.Select(_ => Color.White)] };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static int Cells(float halfSize) => (int)MathF.Ceiling(2f * halfSize / VertexSpacing);
}

/*
 * Builds three meshes once and shares them with every caller; RenderPasses.Blit draws Quad, for
 * one. Cube is made of turned copies of Quad, while Sphere is computed from a grid of angles.
 * Static initialisers run in textual order, so Quad must stay declared above Cube.
 */
namespace Rutway.Engine.Graphics;

/// <summary>Shared meshes of unit size around the origin. They must not be changed or destroyed.</summary>
public static class Primitives
{
    /// <summary>Lies in the XY plane and faces -Z, so that a camera looking along +Z sees it upright.</summary>
    public static Mesh Quad { get; } = new()
    {
        Name = "Quad",
        Positions = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)],
        Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        Uvs = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
        Indices = [0, 2, 1, 1, 2, 3],
    };

    public static Mesh Cube { get; } = BuildCube();

    public static Mesh Sphere { get; } = BuildSphere(rings: 16, segments: 24);

    private static Mesh BuildCube()
    {
        // Four turns about Y make the sides and two about X the ends; 6 faces of 4 unshared
        // corners give 24 vertices, so each face keeps flat normals.
        Quaternion[] faces = [.. new[] { 0f, 90f, 180f, 270f }.Select(Rotation.Yaw), Rotation.Euler(90f, 0f, 0f), Rotation.Euler(-90f, 0f, 0f)];
        return new Mesh
        {
            Name = "Cube",
            Positions = [.. faces.SelectMany(face => Quad.Positions.Select(corner => face.Rotate(corner with { Z = -0.5f })))],
            Normals = [.. faces.SelectMany(face => Quad.Normals.Select(normal => face.Rotate(normal)))],
            Uvs = [.. faces.SelectMany(_ => Quad.Uvs)],
            Indices = [.. faces.SelectMany((_, face) => Quad.Indices.Select(index => face * 4 + index))],
        };
    }

    private static Mesh BuildSphere(int rings, int segments)
    {
        // The seam is stored twice, with u = 0 and u = 1, so 24 segments need 25 columns.
        var columns = segments + 1;
        Vector2[] uvs = [.. Enumerable.Range(0, (rings + 1) * columns).Select(i => new Vector2(i % columns / (float)segments, i / columns / (float)rings))];
        // The pitch runs from 90 degrees at v = 0 to -90 at v = 1, pole to pole.
        Vector3[] normals = [.. uvs.Select(uv => Rotation.Euler(90f - uv.Y * 180f, uv.X * -360f, 0f).Rotate(Vector3.UnitZ))];
        // The last column has no right neighbour to form a cell with: index 24 is skipped, 25
        // starts the next row.
        var corners = Enumerable.Range(0, rings * columns).Where(i => i % columns < segments);
        return new Mesh
        {
            Name = "Sphere",
            Positions = [.. normals.Select(normal => normal * 0.5f)],
            Normals = normals,
            Uvs = uvs,
            Indices = [.. corners.SelectMany(i => new[] { i, i + columns, i + 1, i + 1, i + columns, i + columns + 1 })],
        };
    }
}

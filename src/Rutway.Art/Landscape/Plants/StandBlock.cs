using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>
/// Neighbouring stands whose pictures are drawn as one mesh while all of them are far away: from afar a stand is a draw call
/// for a few dozen quads, and the shader hides each picture outside its own range anyway.
/// </summary>
internal sealed class StandBlock(Stand[] stands)
{
    private Mesh? _pictures;

    public Stand[] Stands { get; } = stands;

    public Bounds Bounds { get; } = stands.Aggregate(Bounds.Empty, (box, stand) => box.Including(stand.Bounds));

    /// <summary>The stands' pictures one after another, with their trees and their undergrowth as the two submeshes.</summary>
    public Mesh Pictures => _pictures ??= Join([.. Stands.Select(stand => stand.Pictures)]);

    private static Mesh Join(Mesh[] parts)
    {
        var mesh = new Mesh
        {
            Name = "Far trees",
            Positions = [.. parts.SelectMany(part => part.Positions)],
            Normals = [.. parts.SelectMany(part => part.Normals)],
            Colors = [.. parts.SelectMany(part => part.Colors)],
            Uvs = [.. parts.SelectMany(part => part.Uvs)],
            Extras = [.. parts.SelectMany(part => part.Extras)],
        };
        var (trees, undergrowth, offset) = (new List<int>(), new List<int>(), 0);
        foreach (var part in parts)
        {
            Append(trees, part, 0, offset);
            Append(undergrowth, part, 1, offset);
            offset += part.Positions.Length;
        }

        mesh.SetSubmeshes([.. trees], [.. undergrowth]);
        return mesh;
    }

    private static void Append(List<int> indices, Mesh part, int submesh, int offset)
    {
        var range = part.GetSubmesh(submesh);
        foreach (var index in part.Indices.AsSpan(range.FirstIndex, range.IndexCount))
            indices.Add(index + offset);
    }
}

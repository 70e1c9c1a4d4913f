using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>
/// The pictures of all a forest's plants, as the vertices of one mesh: four corners for each plant, at its foot, which the shader
/// spreads to face the viewer and shows only beyond the reach of its kind's middle mesh. Each renderer draws them with indices of
/// its own, <see cref="PictureBatch"/>.
/// </summary>
internal sealed class ForestPictures
{
    public ForestPictures(TerrainTrees trees, Stand[] stands)
    {
        var count = 4 * stands.Sum(stand => stand.Plants.Length);
        (Positions, Normals, Colors, Uvs, Extras) = (new Vector3[count], new Vector3[count], new Color[count], new Vector2[count], new Vector4[count]);
        Parallel.ForEach(stands, stand => Write(trees, stand));
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    public Vector2[] Uvs { get; }

    public Vector4[] Extras { get; }

    /// <summary>A mesh of these vertices, which shares their arrays, with room for this many indices and as yet no triangles.</summary>
    public Mesh NewMesh(int indices) => new()
    {
        Name = "Far trees", Positions = Positions, Normals = Normals, Colors = Colors, Uvs = Uvs, Extras = Extras, Indices = new int[indices],
    };

    private void Write(TerrainTrees trees, Stand stand)
    {
        for (var i = 0; i < 4 * stand.Plants.Length; i++)
        {
            var plant = stand.Plants[i / 4];
            var (tree, model, vertex) = (trees.Instances[plant.Index], plant.Model, 4 * stand.FirstPicture + i);
            var (side, up) = (i % 4 is 1 or 2 ? 0.5f : -0.5f, i % 4 >= 2 ? 1f : 0f);
            var across = model.IsPointed && up > 0f ? side * 0.3f : side;
            Positions[vertex] = tree.Position;
            Normals[vertex] = new Vector3(1.6f * side, 0.3f + 0.5f * up, 0.6f);
            Colors[vertex] = model.LeafColorAt(tree.Position).WithAlpha(0.7f + 0.3f * up);
            Uvs[vertex] = FoliageCells.Portrait(tree.Prototype).At(0.5f + (tree.Yaw < 180f ? across : -across), up);
            Extras[vertex] = new Vector4(new Vector2(across, up) * model.Size * tree.Scale, model.Ranges.Middle, model.Ranges.Far);
        }
    }
}

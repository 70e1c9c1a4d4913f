using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>The plants of one square of the land: culled together, and from afar drawn together as one mesh of pictures.</summary>
internal sealed class Stand
{
    private readonly TerrainTrees _trees;
    private Mesh? _pictures;

    public Stand(TerrainTrees trees, IEnumerable<int> members)
    {
        _trees = trees;

        // Tall trees first, so that the undergrowth can be left out from afar.
        Plants = [.. members.Select(Describe).OrderByDescending(plant => plant.Model.Ranges.Far)];
        Bounds = Plants.Aggregate(Bounds.Empty, (box, plant) => box.Including(Bounds.FromCenter(plant.Center, new Vector3(2f * plant.Radius))));
    }

    public Plant[] Plants { get; }

    public Bounds Bounds { get; }

    /// <summary>Its first submesh holds the trees, and its second the undergrowth.</summary>
    public Mesh Pictures => _pictures ??= BuildPictures();

    private Plant Describe(int index)
    {
        var tree = _trees.Instances[index];
        var model = Flora.Shared.Models[tree.Prototype];
        var lean = Rotation.Euler(2.5f * MathF.Sin(tree.Yaw * 7f), tree.Yaw, 0f);
        var matrix = Matrix4x4.CreateScale(tree.Scale) * Matrix4x4.CreateFromQuaternion(lean) * Matrix4x4.CreateTranslation(tree.Position);
        var instance = new MeshInstance(matrix, new Vector4(model.LeafColorAt(tree.Position).Linear.Rgb, _trees.Height(index)));
        return new Plant(index, tree.Prototype, instance, tree.Position + Vector3.UnitY * (model.Size.Y * tree.Scale / 2f), model.Size.Length() * tree.Scale / 2f);
    }

    private Mesh BuildPictures()
    {
        var count = 4 * Plants.Length;
        var mesh = new Mesh
        {
            Name = "Far trees",
            Positions = new Vector3[count],
            Normals = new Vector3[count],
            Colors = new Color[count],
            Uvs = new Vector2[count],
            Extras = new Vector4[count],
        };
        for (var i = 0; i < count; i++)
        {
            var (tree, model) = (_trees.Instances[Plants[i / 4].Index], Plants[i / 4].Model);
            var (side, up) = (i % 4 is 1 or 2 ? 0.5f : -0.5f, i % 4 >= 2 ? 1f : 0f);
            var across = model.IsPointed && up > 0f ? side * 0.3f : side;
            mesh.Positions[i] = tree.Position;
            mesh.Normals[i] = new Vector3(1.6f * side, 0.3f + 0.5f * up, 0.6f);
            mesh.Colors[i] = model.LeafColorAt(tree.Position).WithAlpha(0.7f + 0.3f * up);
            mesh.Uvs[i] = FoliageCells.Portrait(tree.Prototype).At(0.5f + (tree.Yaw < 180f ? across : -across), up);
            mesh.Extras[i] = new Vector4(new Vector2(across, up) * model.Size * tree.Scale, model.Ranges.Middle, model.Ranges.Far);
        }

        var indices = Grids.Quads(Plants.Length);
        var split = 6 * Plants.Count(plant => ForestRenderer.IsTall(plant.Model));
        mesh.SetSubmeshes([indices[..split], indices[split..]]);
        return mesh;
    }
}

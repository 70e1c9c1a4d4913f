using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>The plants of one square of the land, culled together.</summary>
internal sealed class Stand
{
    private readonly TerrainTrees _trees;

    /// <param name="index">Its place among the forest's stands.</param>
    /// <param name="firstPicture">The place of its first plant among the forest's pictures.</param>
    public Stand(TerrainTrees trees, int index, int firstPicture, IEnumerable<int> members)
    {
        (_trees, Index, FirstPicture) = (trees, index, firstPicture);

        // Tall trees first, so that the undergrowth can be left out from afar.
        Plants = [.. members.Select(Describe).OrderByDescending(plant => plant.Model.Ranges.Far)];
        TallCount = Plants.Count(plant => ForestRenderer.IsTall(plant.Model));
        Bounds = Plants.Aggregate(Bounds.Empty, (box, plant) => box.Including(Bounds.FromCenter(plant.Center, new Vector3(2f * plant.Radius))));
        PicturesFrom = (NearestPicture(Plants.AsSpan(0, TallCount)), NearestPicture(Plants.AsSpan(TallCount)));
    }

    public int Index { get; }

    /// <summary>The forest's pictures hold the plants of one stand after another, in the order of <see cref="Plants"/>.</summary>
    public int FirstPicture { get; }

    public Plant[] Plants { get; }

    /// <summary>How many of the first plants are trees, whose pictures show from afar; the rest are undergrowth.</summary>
    public int TallCount { get; }

    public Bounds Bounds { get; }

    /// <summary>
    /// In metres at mesh quality 1: the nearest that a picture of its trees, and of its undergrowth, shows, for the pictures' shader
    /// hides each plant's nearer than its middle mesh reaches; infinite for a part that it does not have.
    /// </summary>
    public (float Trees, float Undergrowth) PicturesFrom { get; }

    private static float NearestPicture(ReadOnlySpan<Plant> plants)
    {
        var nearest = float.PositiveInfinity;
        foreach (ref readonly var plant in plants)
            nearest = MathF.Min(nearest, plant.Model.Ranges.Middle);

        return nearest;
    }

    private Plant Describe(int index)
    {
        var tree = _trees.Instances[index];
        var model = Flora.Shared.Models[tree.Prototype];
        var lean = Rotation.Euler(2.5f * MathF.Sin(tree.Yaw * 7f), tree.Yaw, 0f);
        var matrix = Matrix4x4.CreateScale(tree.Scale) * Matrix4x4.CreateFromQuaternion(lean) * Matrix4x4.CreateTranslation(tree.Position);
        var instance = new MeshInstance(matrix, new Vector4(model.LeafColorAt(tree.Position).Linear.Rgb, _trees.Height(index)));
        return new Plant(index, tree.Prototype, instance, tree.Position + Vector3.UnitY * (model.Size.Y * tree.Scale / 2f), model.Size.Length() * tree.Scale / 2f);
    }
}

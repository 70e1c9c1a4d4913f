namespace Rutway.Engine.Terrain;

/// <summary>A square piece of land: its shape, what it is made of and what grows on it. All of it is in world coordinates.</summary>
public sealed class TerrainData
{
    /// <summary>Makes level grass at the origin's height.</summary>
    /// <param name="origin">The corner with the smallest X and Z, at the lowest height that can be stored.</param>
    /// <param name="size">The length of a side, in metres.</param>
    /// <param name="heightRange">How far above the origin the ground may rise, in metres.</param>
    /// <param name="cellSize">The distance between height samples, in metres. Layer texels are twice as wide.</param>
    public TerrainData(Vector3 origin, float size, float heightRange, float cellSize = 0.5f)
    {
        Bounds = new Bounds(origin, origin + new Vector3(size, heightRange, size));
        Heights = new TerrainHeights(origin, size, heightRange, cellSize);
        Layers = new TerrainLayers(origin.XZ(), size, 2f * cellSize);
    }

    /// <summary>The box within which the ground lies.</summary>
    public Bounds Bounds { get; }

    public TerrainHeights Heights { get; }

    public TerrainLayers Layers { get; }

    /// <summary>Set before the terrain enters a scene.</summary>
    public TerrainTrees Trees { get; set; } = new([], []);

    /// <summary>
    /// From how far away the terrain is drawn from its base map, a composite of its layers that costs a fraction of their full mix,
    /// in metres. It may change at any time.
    /// </summary>
    public float BaseMapDistance { get; set; } = 1000f;

    /// <summary>Whether a point is above or below this terrain, edges included.</summary>
    public bool Covers(Vector3 point) => Bounds.Contains(point.WithY(Bounds.Min.Y));

    public float HeightAt(Vector3 point) => Heights.HeightAt(point.X, point.Z);

    public Vector3 NormalAt(Vector3 point) => Heights.NormalAt(point.X, point.Z);

    public GroundLayer LayerAt(Vector3 point) => Layers.DominantAt(point.X, point.Z);

    /// <summary>The point of the surface at a world X and Z.</summary>
    public Vector3 OnGround(Vector2 point) => point.AtHeight(Heights.HeightAt(point.X, point.Y));
}

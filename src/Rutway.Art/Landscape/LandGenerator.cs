using Rutway.Art.Landscape.Plan;
using Rutway.Art.Landscape.Shaping;

namespace Rutway.Art.Landscape;

/// <summary>Makes the land from its plan, the same every time. It may be called from any thread.</summary>
public static class LandGenerator
{
    private const float LowestGround = 92f;
    private const float HeightRange = 96f;

    public static TerrainData Generate()
    {
        var terrain = Blank();
        Shape(terrain);
        terrain.Trees = Forester.Plant(terrain);
        return terrain;
    }

    /// <summary>Reads the ground from the cache, or makes it and leaves it there for the next start.</summary>
    public static TerrainData LoadOrGenerate(string cacheFolder)
    {
        var terrain = Blank();
        var cache = new LandCache(cacheFolder);
        if (!cache.TryRead(terrain))
        {
            Shape(terrain);
            cache.Write(terrain);
        }

        terrain.Trees = Forester.Plant(terrain);
        return terrain;
    }

    private static TerrainData Blank() => new(new Vector3(-Geography.Size / 2f, LowestGround, -Geography.Size / 2f), Geography.Size, HeightRange);

    private static void Shape(TerrainData terrain)
    {
        terrain.Heights.Fill(new GroundSculptor(terrain.Heights).HeightAt);
        terrain.Layers.Fill(new GroundPainter(terrain.Heights).GroundAt);
    }
}

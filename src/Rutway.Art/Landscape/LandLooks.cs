/*
 * Prepares once what a terrain's renderers need, then shares it between scenes. The constructor
 * splits the work between background tasks and its own thread, and returns when all of it is done.
 * AddTo then wraps the shared maps, water, forest and height extremes in new scene objects and
 * renderers.
 */
using Rutway.Art.Landscape.Ground;
using Rutway.Art.Landscape.Plants;
using Rutway.Art.Landscape.Water;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape;

/// <summary>The textures and meshes that show a terrain. They take a moment to make, on any thread, and serve one scene after another.</summary>
public sealed class LandLooks
{
    private readonly TerrainData _terrain;
    private readonly GroundMaps _maps;
    private readonly WaterSurface _water;
    private readonly Forest _forest;
    private readonly HeightPyramid _extremes;

    public LandLooks(TerrainData terrain)
    {
        // These tasks read the terrain while the lines below do too, so its trees must be set
        // beforehand and nothing may change it meanwhile.
        var forest = Task.Run(() => new Forest(terrain.Trees));
        var extremes = Task.Run(() => TerrainRenderer.MeasureHeights(terrain));
        var hills = Task.Run(FarHillsRenderer.Prepare);
        _terrain = terrain;
        _maps = new GroundMaps(terrain);
        _water = new WaterSurface(terrain, _maps);
        // Any work behind the grains is done here rather than in AddTo, where TerrainRenderer's
        // constructor reads both.
        _ = (GroundGrain.Soft, GroundGrain.Hard);
        _forest = forest.GetAwaiter().GetResult();
        _extremes = extremes.GetAwaiter().GetResult();
        // Nothing is kept from Prepare, but waiting rethrows its failure and ensures it has
        // finished before AddTo adds a FarHillsRenderer.
        hills.GetAwaiter().GetResult();
    }

    /// <summary>Adds the renderers of the ground, the water and all that grows.</summary>
    public void AddTo(SceneObject land)
    {
        Child(land, "Ground", Layers.Terrain).Add(new TerrainRenderer(_terrain, _maps, _extremes));
        var horizon = Child(land, "Far hills", Layers.Terrain);
        horizon.Add<FarHillsRenderer>();
        Child(horizon, "River beyond the edge", Layers.Water).Add(new MeshRenderer(_water.Beyond, _water.Material));
        Child(land, "Forest", Layers.Vegetation).Add(new ForestRenderer(_forest));
        Child(land, "Grass", Layers.Vegetation).Add(new GrassRenderer(_terrain, _maps));
        Child(land, "Water surface", Layers.Water).Add(new MeshRenderer(_water.Mesh, _water.Material));
    }

    private static SceneObject Child(SceneObject parent, string name, int layer)
    {
        var child = parent.AddChild(name);
        child.Layer = layer;
        return child;
    }
}

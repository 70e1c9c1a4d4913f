using Rutway.Art.Buildings;
using Rutway.Art.Landscape;
using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Game.Ground.Mud;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Decor;
using Rutway.Game.World.Events;

namespace Rutway.Game.World.Land;

/// <summary>Brings the land into a scene. It is made once for a runtime and kept, so a second scene that shows it loads at once.</summary>
public static class WorldLand
{
    /// <summary>In metres: past it the ground's grain and relief are finer than a pixel, and its base map looks much the same.</summary>
    private const float GroundDetailDistance = 120f;

    /// <summary>Loads or generates the land on other threads; meant for <see cref="SceneDefinition.Prepare"/>.</summary>
    public static Task PrepareAsync() => Runtime.Current.Get<Loader>().Land;

    /// <summary>
    /// Adds the ground, its forests, water and buildings, their colliders, the wind and the walls. Call it inside a template,
    /// with a root that stands at the world's origin. It blocks until the land is prepared.
    /// </summary>
    public static TerrainSurface Place(SceneObject root)
    {
        var (terrain, looks) = Runtime.Current.Get<Loader>().Land.GetAwaiter().GetResult();
        var land = root.AddChild("Land");
        land.Add(new WindController { Direction = 65f, GustAmount = 0.6f });
        EdgeWalls.AddTo(land);
        AddWater(land, terrain);
        Settlements.AddTo(land, BuildingMotions.SetGoing);
        looks?.AddTo(land);
        if (looks is not null)
        {
            MooredBoats.AddTo(land, terrain);
            WeatherVane.AddTo(land);
        }
        AddMud(land, terrain);

        terrain.BaseMapDistance = GroundDetailDistance;
        var ground = land.AddChild("Terrain");
        ground.Layer = Layers.Terrain;
        ground.Add(new TerrainCollider(terrain));
        return ground.Add(new TerrainSurface(terrain));
    }

    /// <summary>The deep hollows of the short cuts and the marsh, each filled with mud that wheels dent.</summary>
    private static void AddMud(SceneObject land, TerrainData terrain)
    {
        var mud = land.AddChild("Mud");
        mud.Layer = Layers.Terrain;
        foreach (var patch in Spots.MudPatches)
            MudZone.Fill(mud.AddChild("Mud zone"), patch, terrain.HeightAt(patch.Center.Position));
    }

    private static void AddWater(SceneObject land, TerrainData terrain)
    {
        var water = land.AddChild("Water");
        water.Layer = Layers.Water;
        water.Add(BoxCollider.Filling(terrain.Bounds with { Max = terrain.Bounds.Max.WithY(Geography.WaterLevel) }));
        water.Add<WaterZone>();
    }

    private sealed class Loader : EngineSystem
    {
        public Loader()
        {
            var options = Runtime.Current.Options;
            Land = Task.Run(async () =>
            {
                // The buildings, boats, trucks, trailers and the events' obstacles are drawn only in a window, and are made meanwhile.
                var models = options.IsHeadless
                    ? Task.CompletedTask
                    : Task.WhenAll(new Action[]
                    {
                        Settlements.PrepareModels, MooredBoats.Prepare, WeatherVane.Prepare, TruckTemplate.PrepareModels, TrailerTemplate.Prepare,
                        EventTemplates.Prepare,
                    }.Select(Task.Run));
                var terrain = LandGenerator.LoadOrGenerate(options.CacheFolder);
                var looks = options.IsHeadless ? null : new LandLooks(terrain);
                await models;
                return (terrain, looks);
            });
        }

        public Task<(TerrainData Terrain, LandLooks? Looks)> Land { get; }
    }
}

using System.Collections.Concurrent;
using Rutway.Art.Landscape.Plan;
using Rutway.Art.Modelling;
using Rutway.Engine.Physics;
using static Rutway.Art.Buildings.Structures;

namespace Rutway.Art.Buildings;

/// <summary>
/// What stands in the yard of each place, to the sides of the road through it, clear of its zones and trailer places.
/// A building turned by -90° faces the road from its right, by 90° from its left.
/// </summary>
public static class Settlements
{
    private const float FacingLeft = -90f, FacingRight = 90f;

    private static readonly ConcurrentDictionary<Building, DetailedModel> Models = new();

    public static IReadOnlyList<(Building Building, Placement Placement)> All { get; } =
    [
        .. At(Sites.Base, (GarageHall, 31f, -17f, FacingLeft), (Office, -24f, -30f, 0f), (TankFarm, -35f, -30f, 0f),
            (Containers, 36f, -36f, 0f), (Cabin, -39f, 18f, FacingRight), (WaterTower, -40f, 6f, 0f), (FloodlightMast, -14f, -36f, 0f),
            (FloodlightMast, 38f, 12f, 0f), (YardClutter, 20f, -33f, 0f), (YardClutter, -31f, -18f, FacingRight)),
        // The spawn lanes from the base cross the Depot's yard from end to end: its buildings keep to a strip along either side.
        .. At(Sites.Depot, (Warehouse, 34.5f, -14f, FacingLeft), (Office, 36f, 10f, FacingLeft), (Containers, 34f, 24f, 0f),
            (ContainerRow, -38f, 18f, 90f), (GantryCrane, -38f, 18f, 90f), (FloodlightMast, -40f, -2f, 0f), (FloodlightMast, 36f, -26f, 0f),
            (YardClutter, 38f, 18f, FacingLeft)),
        .. FillingStation(Sites.WestFuel),
        .. FillingStation(Sites.EastFuel),
        .. At(Sites.Workshop, (WorkshopHall, 20.5f, 3f, FacingLeft), (Containers, -20f, 12f, 0f), (Cabin, -22f, 0f, FacingRight)),
        .. At(Sites.Wash, (WashPortal, 11f, 0f, 0f), (PlantRoom, 18.5f, 0f, FacingLeft)),
        .. At(Sites.Sawmill, (SawShed, -26f, 6f, FacingRight), (LogStack, -22f, -12f, 0f), (LogStack, -22f, -18f, 0f),
            (LogStack, -23f, -24f, 4f), (Timber, 26f, 14f, 0f), (Timber, 30f, 22f, 0f), (Cabin, 28f, -8f, FacingLeft),
            (LogStack, 26f, 28f, 90f), (SawdustCyclone, -33f, -13f, 0f), (Chimney, -32f, -5f, 0f), (LogStack, -30f, -30f, 90f)),
        .. At(Sites.LoggingCamp, (LogStack, 23f, -8f, 0f), (LogStack, 23f, 8f, 0f), (LogStack, 22f, 14f, 6f),
            (Cabin, -20f, 8f, FacingRight), (Cabin, -20f, -4f, FacingRight)),
        .. At(Sites.Quarry, (Crusher, -22f, -12f, 0f), (GravelHeap, -24f, 12f, 0f), (SandHeap, 28f, -10f, 0f),
            (Cabin, 28f, -26f, FacingLeft), (GravelHeap, 30f, 30f, 0f)),
        .. At(Sites.BuildingSite, (ConcreteFrame, -20f, 8f, FacingRight), (TowerCrane, -22f, -10f, 30f), (PipeStack, 24f, -10f, 0f),
            (Cabin, 26f, 20f, FacingLeft), (SandHeap, -22f, 24f, 0f)),
        .. At(Sites.Village, (LogHouse, -22f, -42f, FacingRight), (RedHouse, -22f, -24f, FacingRight), (LogHouse, -22f, 4f, FacingRight),
            (RedHouse, -22f, 24f, FacingRight), (LogHouse, -22f, 44f, FacingRight), (RedHouse, 24f, -34f, FacingLeft),
            (LogHouse, 24f, 30f, FacingLeft), (RedHouse, 24f, 48f, FacingLeft), (Kiosk, 24f, -14f, FacingLeft),
            (Garden, -30f, -33f, 0f), (Garden, -30f, 14f, 0f), (Garden, 30f, 39f, 0f)),
        .. At(Sites.Landing, (Jetty, -20f, 0f, FacingLeft), (Boathouse, -14f, -24f, FacingLeft), (Cabin, 16f, 10f, FacingLeft),
            (Containers, 16f, -16f, 90f)),
        .. At(Sites.WeatherStation, (WeatherMast, -14f, 0f, FacingRight), (Cabin, 16f, -12f, FacingLeft), (RadarTower, -15f, 12f, 0f),
            (InstrumentPlot, -14f, -12f, 0f)),
    ];

    /// <summary>What stands outside the yards: the bridge over the river.</summary>
    public static IReadOnlyList<(Building Building, Placement Placement)> Crossings { get; } = [(IronBridge.Building, IronBridge.Placement)];

    /// <summary>
    /// Stands every building in the land, each with its colliders; without a window, the colliders alone. Each moving part gets
    /// an object of its own, which <paramref name="setGoing"/> is given to set it going.
    /// </summary>
    public static void AddTo(SceneObject parent, Action<SceneObject, BuildingPart>? setGoing = null)
    {
        var root = parent.AddChild("Buildings");
        foreach (var (building, placement) in All.Concat(Crossings))
        {
            var placed = root.AddChild(building.Name, placement.Position);
            placed.Transform.LocalRotation = placement.Rotation;
            foreach (var solid in building.Solids)
                placed.Add(BoxCollider.Filling(solid));

            ModelOf(building).AddTo(placed);
            foreach (var part in building.Parts)
            {
                var child = placed.AddChild(part.Name, part.Position);
                child.Transform.LocalRotation = part.Rotation;
                if (!Runtime.Current.IsHeadless)
                    part.Show(child);
                setGoing?.Invoke(child, part);
            }
        }
    }

    /// <summary>Makes every level of every building's model, on all processors, so that placing them later costs nothing. Any thread.</summary>
    public static void PrepareModels() => Parallel.Invoke(MovingParts.Prepare, () =>
        Parallel.ForEach(All.Concat(Crossings).Select(each => each.Building).Distinct().SelectMany(_ => Enum.GetValues<Detail>(), (building, detail) => (building, detail)),
            static each => _ = ModelOf(each.building)[each.detail]));

    private static DetailedModel ModelOf(Building building) =>
        Models.GetOrAdd(building, static building => new DetailedModel(building.Draw, creaseReach: 0.8f, building.OnGround)
        {
            Ranges = (60f, 170f, 700f),
        });

    private static IEnumerable<(Building, Placement)> At(Site site, params (Building Building, float Right, float Ahead, float Turn)[] buildings) =>
        buildings.Select(each => (each.Building, site.At(each.Right, each.Ahead, each.Turn)));

    // The zone lies to the right of the road; the canopy stands a little further out, so that its posts keep off the road.
    private static IEnumerable<(Building, Placement)> FillingStation(Site site) =>
        At(site, (FuelCanopy, 10f, 0f, 0f), (Kiosk, 18.5f, 0f, FacingLeft), (TankFarm, -15f, 10f, FacingRight));
}

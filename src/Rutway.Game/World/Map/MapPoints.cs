using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Map;

/// <summary>The world map's share of the scene: its camera, the layer of its markers, and what it marks and names.</summary>
public static class MapPoints
{
    /// <summary>From how far away the map camera names the landmarks, in metres.</summary>
    private const float LandmarkReach = 1100f;

    public static MinimapService AddTo(SceneObject root)
    {
        var map = root.AddChild("Map");
        var rig = map.AddChild("MapCamera");
        rig.Add(new Camera { FieldOfView = 50f, NearClip = 2f, FarClip = 6000f, Priority = 10 });
        var controller = rig.Add(new MinimapController());
        var markers = new Canvas { Name = "Map markers", SortOrder = SortOrders.WorldMarkers };
        markers.Transform.SetParent(map.Transform);
        var service = map.Add(new MinimapService(controller, markers));

        var points = map.AddChild("Points");
        Mark(points, MapPointKind.Fuel, Meta.Balance.FuelPoints);
        Mark(points, MapPointKind.Repair, Meta.Balance.RepairPoints);
        Mark(points, MapPointKind.Wash, Meta.Balance.WashPoints);
        Mark(points, MapPointKind.Garage, Meta.Balance.GaragePoints);
        foreach (var point in Meta.Balance.LoadingPoints)
            Mark(points, MapPointKind.Loading, point, loading: point);
        foreach (var point in Meta.Balance.UnloadingPoints)
            Mark(points, MapPointKind.Unloading, point, unloading: point);

        // The yards, where the work is, before the lake, the marsh, the bridge and the fords, which need no name from afar.
        foreach (var site in Sites.All)
            points.AddChild(site.NameKey, site.Center.Position).Add(new LocationNameSource(site.NameKey) { Importance = 1 });
        foreach (var (key, position) in Spots.Landmarks)
            points.AddChild(key, position).Add(new LocationNameSource(key) { MapReach = LandmarkReach });
        return service;
    }

    private static void Mark(SceneObject parent, MapPointKind kind, IEnumerable<WorldPointBalance> points)
    {
        foreach (var point in points)
            Mark(parent, kind, point);
    }

    private static void Mark(
        SceneObject parent, MapPointKind kind, WorldPointBalance point, LoadingPointBalance? loading = null, UnloadingPointBalance? unloading = null)
    {
        if (point.Position is null)
            return;

        parent.AddChild($"{kind} {point.Id}", point.Position.ToVector3())
            .Add(new MinimapMarkerSource { Kind = kind, LoadingPoint = loading, UnloadingPoint = unloading });
    }
}

using Rutway.Art.Landscape.Plan;

namespace Rutway.Game.Hauling.Trailers;

/// <summary>The six places of the world's trailers: in the yards that cargo comes from, each with a yard's depth in front of its nose.</summary>
public static class TrailerPlaces
{
    public static IReadOnlyList<Placement> All { get; } =
    [
        Sites.Depot.At(-22f, -14f),
        Sites.Depot.At(-13f, -14f),
        Sites.Sawmill.At(-24f, -20f),
        Sites.Sawmill.At(-32f, -20f),
        Sites.Quarry.At(22f, -22f),
        Sites.LoggingCamp.At(15f, -15f),
    ];

    /// <summary>Marks the places in a scene, in the order in which the pool fills them.</summary>
    public static void AddTo(SceneObject root)
    {
        var places = root.AddChild("Trailer places");
        foreach (var (index, place) in All.Index())
        {
            var point = places.AddChild($"Trailer place {index + 1}", place.Position);
            point.Transform.Rotation = place.Rotation;
            point.Add<TrailerSpawnPoint>();
        }
    }
}

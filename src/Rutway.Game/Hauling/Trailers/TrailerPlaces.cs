using Rutway.Art.Landscape.Plan;

namespace Rutway.Game.Hauling.Trailers;

/// <summary>The six places of the world's trailers: the land's own, each with open yard in front of its nose to back in and pull away.</summary>
public static class TrailerPlaces
{
    public static IReadOnlyList<Placement> All => Spots.Trailers;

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

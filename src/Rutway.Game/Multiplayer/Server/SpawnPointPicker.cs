using Rutway.Art.Landscape.Plan;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>Hands out its points in turn, so that even trucks which arrive in one frame get different ones.</summary>
public sealed class SpawnPointPicker(IReadOnlyList<SpawnPoint> points) : Component
{
    private int _nextIndex = Random.Shared.Next(points.Count);

    /// <summary>Places the land's spawn points, a little above the ground so that a truck settles onto its springs.</summary>
    public static void AddTo(SceneObject scene)
    {
        const float dropHeight = 0.15f;
        var parent = scene.AddChild("Spawn points");
        parent.Add(new SpawnPointPicker([.. Spots.Spawns.Select(spot =>
        {
            var point = parent.AddChild("Spawn point");
            point.Transform.SetPose(spot.Position + Vector3.UnitY * dropHeight, spot.Rotation);
            return point.Add<SpawnPoint>();
        })]));
    }

    /// <summary>Hands out the points from this one on, in place of the one drawn at random: for a run that must begin at a known point.</summary>
    public void StartAt(int index) => _nextIndex = (index % points.Count + points.Count) % points.Count;

    /// <summary>The next free point; any point when none is free.</summary>
    public Transform Next()
    {
        for (var tried = 0; tried < points.Count; tried++)
        {
            var point = points[_nextIndex];
            _nextIndex = (_nextIndex + 1) % points.Count;
            if (!point.IsOccupied())
                return point.Transform;
        }

        return points[Random.Shared.Next(points.Count)].Transform;
    }
}

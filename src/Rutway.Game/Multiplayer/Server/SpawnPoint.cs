using Rutway.Engine.Physics;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>A place where trucks enter the world, facing its forward axis.</summary>
public sealed class SpawnPoint : Component
{
    private readonly Collider[] _found = new Collider[1];

    /// <summary>The room that a truck needs, in metres: across, up and along.</summary>
    public Vector3 ZoneSize { get; init; } = new(6f, 4f, 10f);

    public bool IsOccupied() =>
        PhysicsQuery.OverlapBox(Transform.Position, ZoneSize / 2f, Transform.Rotation, _found, LayerMask.Of(Layers.Vehicle)) > 0;
}

using Rutway.Engine.Physics;

namespace Rutway.Game.World.Land;

/// <summary>Marks the collider on its object as a body of water.</summary>
public sealed class WaterZone : Component
{
    /// <summary>From the top of the collider to the water's surface, in metres.</summary>
    public float SurfaceOffset { get; init; }

    public float SurfaceWorldY => Volume.Bounds.Max.Y + SurfaceOffset;

    private Collider Volume => field ??= Owner.Require<Collider>();

    /// <summary>Whether a point lies above, in or below the zone, edges included.</summary>
    public bool ContainsColumn(Vector3 worldPos)
    {
        var bounds = Volume.Bounds;
        return bounds.Contains(worldPos.WithY(bounds.Min.Y));
    }

    protected override void OnCreate() => Volume.IsTrigger = true;

    protected override void OnEnable() => WaterZoneRegistry.Register(this);

    protected override void OnDisable() => WaterZoneRegistry.Unregister(this);
}

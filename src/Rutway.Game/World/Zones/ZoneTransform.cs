using Rutway.Engine.Physics;

namespace Rutway.Game.World.Zones;

/// <summary>The shape of a zone, and the server's test of being in one.</summary>
public static class ZoneTransform
{
    /// <summary>In metres.</summary>
    public const float BoxHeight = 8f;

    /// <summary>The server's circle is this much wider than a zone's radius, so that it holds the trigger's corners.</summary>
    public const float RadiusTolerance = 1.5f;

    /// <summary>A square trigger that stands on its object's origin.</summary>
    public static BoxCollider Box(float radius) =>
        new() { IsTrigger = true, Size = new Vector3(2f * radius, BoxHeight, 2f * radius), Center = Vector3.UnitY * (BoxHeight / 2f) };

    /// <summary>Height does not count; the boundary is inside, and a point that is not a number is not.</summary>
    public static bool IsInside(Vector3 point, Vector3 zoneCenter, float radius) =>
        Vector2.DistanceSquared(point.XZ(), zoneCenter.XZ()) <= RadiusTolerance * radius * (RadiusTolerance * radius);
}

using Rutway.Engine.Physics;

namespace Rutway.Game.World.Zones;

/// <summary>
/// Where a tow sets a truck down at a garage: in one of the bays before its doors, facing out along the garage's forward axis, and
/// when those are taken, on the nearest clear ground beside them, so that trucks towed one after another never stand in each other.
/// </summary>
public static class GarageParking
{
    /// <summary>
    /// The room that a parked truck keeps clear, in metres: across, up and along. Bays lie this far apart, which leaves a gap between
    /// the widest bodies and puts the first bay beside a zone half inside its trigger.
    /// </summary>
    public static readonly Vector3 Room = new(3.4f, 4f, 10f);

    /// <summary>Above the ground, in metres, so that the truck settles onto its springs.</summary>
    private const float DropHeight = 0.15f;

    /// <summary>How high above the zone's floor the search for the ground starts, in metres.</summary>
    private const float GroundSearchHeight = 30f;

    /// <summary>Bays tried on each side once those inside the zone are taken; the server still counts the outermost as in the garage.</summary>
    private const int SideBays = 2;

    /// <summary>What a parked truck must not reach into; the ground it stands on and the zones' triggers do not count.</summary>
    private static readonly LayerMask Obstacles = LayerMask.All.Without(Layers.Terrain, Layers.Water, Layers.Zone, Layers.Ui);

    /// <summary>
    /// The bays in the order in which they are tried, across and ahead of the zone's centre: the middle of the zone, then either side
    /// of it, then outward beside it.
    /// </summary>
    public static IEnumerable<Vector2> Bays(float radius)
    {
        var insideEachSide = Math.Max(0, (int)((radius - Room.X / 2f) / Room.X));
        yield return Vector2.Zero;
        for (var bay = 1; bay <= insideEachSide + SideBays; bay++)
        {
            yield return new Vector2(-Room.X * bay, 0f);
            yield return new Vector2(Room.X * bay, 0f);
        }
    }

    /// <summary>The garage nearest to a position, or null when the world has none.</summary>
    public static GarageZone? Nearest(Vector3 position) =>
        GarageZone.All.MinBy(zone => Vector2.DistanceSquared(zone.WorldCenter.XZ(), position.XZ()));

    /// <summary>
    /// The pose of the first free bay of a garage, standing on the ground; the middle bay when none is free. The towed truck's own body
    /// does not count against a bay, so a truck that stands in one keeps it.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Find(GarageZone garage, RigidBody? towed)
    {
        var rotation = garage.Transform.Rotation;
        var filter = new QueryFilter(Obstacles, Ignore: towed);
        Span<Collider> found = new Collider[1];
        (Vector3 Position, Quaternion Rotation)? first = null;
        foreach (var bay in Bays(garage.Radius))
        {
            var position = OnGround(garage.WorldCenter + rotation.Rotate(new Vector3(bay.X, 0f, bay.Y)));
            var center = position + Vector3.UnitY * (Room.Y / 2f);
            first ??= (position, rotation);
            if (PhysicsQuery.OverlapBox(center, Room / 2f, rotation, found, filter) == 0)
                return (position, rotation);
        }

        return first!.Value;
    }

    private static Vector3 OnGround(Vector3 spot)
    {
        var from = spot + Vector3.UnitY * GroundSearchHeight;
        var ground = new QueryFilter(LayerMask.Of(Layers.Terrain));
        return PhysicsQuery.Raycast(from, -Vector3.UnitY, out var hit, 2f * GroundSearchHeight, ground)
            ? hit.Point + Vector3.UnitY * DropHeight
            : spot + Vector3.UnitY * DropHeight;
    }
}

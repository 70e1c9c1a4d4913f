using Rutway.Engine.Physics;

namespace Rutway.Game.World.Zones;

/// <summary>
/// Where a tow sets a truck down at a garage: in the first free one of a row of bays before its doors, facing out along the garage's
/// forward axis, so that trucks towed one after another never stand in each other. Every bay reaches into the garage's trigger, so a
/// truck set down in one is in the garage for its owner's screens as it is for the server. When every bay is taken, the truck stands
/// in the yard just before them, in rows like theirs, where its owner finds it by the garage.
/// </summary>
public static class GarageParking
{
    /// <summary>
    /// The room that a parked truck keeps clear, in metres: across, up and along. Bays lie this far apart, which leaves a gap between
    /// the widest bodies, and puts the narrowest body in a bay just beside a zone of 6 m into its trigger.
    /// </summary>
    public static readonly Vector3 Room = new(3.4f, 4f, 11f);

    /// <summary>Above the ground, in metres, so that the truck settles onto its springs.</summary>
    private const float DropHeight = 0.15f;

    /// <summary>How high above the zone's floor the search for the ground starts, in metres.</summary>
    private const float GroundSearchHeight = 30f;

    /// <summary>Bays on each side beyond those that lie wholly inside the zone.</summary>
    private const int SideBays = 1;

    /// <summary>Rows of places in the yard before the bays, each a truck's length further out.</summary>
    private const int YardRows = 2;

    /// <summary>What a parked truck must not reach into; the ground it stands on and the zones' triggers do not count.</summary>
    private static readonly LayerMask Obstacles = LayerMask.All.Without(Layers.Terrain, Layers.Water, Layers.Zone, Layers.Ui);

    /// <summary>The bays in the order in which they are tried, in metres right of the zone's centre: the middle, then outward.</summary>
    public static IEnumerable<float> Bays(float radius)
    {
        var insideEachSide = Math.Max(0, (int)((radius - Room.X / 2f) / Room.X));
        yield return 0f;
        for (var bay = 1; bay <= insideEachSide + SideBays; bay++)
        {
            yield return -Room.X * bay;
            yield return Room.X * bay;
        }
    }

    /// <summary>The garage nearest to a position, or null when the world has none.</summary>
    public static GarageZone? Nearest(Vector3 position) =>
        GarageZone.All.MinBy(zone => Vector2.DistanceSquared(zone.WorldCenter.XZ(), position.XZ()));

    /// <summary>
    /// The places in the order in which they are tried, in metres right of and ahead of the zone's centre: the bays, then the rows
    /// before them.
    /// </summary>
    public static IEnumerable<Vector2> Places(float radius) =>
        from row in Enumerable.Range(0, 1 + YardRows) from across in Bays(radius) select new Vector2(across, row * Room.Z);

    /// <summary>
    /// The pose of the first free place at a garage, standing on the ground, and whether it is one of the bays; null when every place
    /// is taken. The towed truck's own body does not count against a place, so a truck that stands in one keeps it.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation, bool InBay)? FindFreePlace(GarageZone garage, RigidBody? towed)
    {
        var rotation = garage.Transform.Rotation;
        var filter = new QueryFilter(Obstacles, Ignore: towed);
        Span<Collider> found = new Collider[1];
        foreach (var place in Places(garage.Radius))
        {
            var position = OnGround(garage.WorldCenter + rotation.Rotate(new Vector3(place.X, 0f, place.Y)));
            if (PhysicsQuery.OverlapBox(position + Vector3.UnitY * (Room.Y / 2f), Room / 2f, rotation, found, filter) == 0)
                return (position, rotation, place.Y == 0f);
        }

        return null;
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

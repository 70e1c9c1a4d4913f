using Rutway.Art.Landscape.Plan;

namespace Rutway.Game.World.Missions;

/// <summary>
/// The way by road from the player's truck to where the mission goes next, found again as the truck goes, and the point of it to steer
/// at: round the next bend, or back onto the road from the forest.
/// </summary>
public sealed class MissionRoute
{
    /// <summary>How far beside the way a straight line to the point to steer at may stray, in metres: about a road's width.</summary>
    public const float SightHalfWidth = 6f;

    /// <summary>How far along the way the point to steer at lies at most, in metres.</summary>
    public const float SightReach = 250f;

    /// <summary>Once the point to steer at is this near the stop, the stop's own marker leads, in metres: the way's last stretch off the road is short.</summary>
    private const float StopReach = 30f;

    /// <summary>The way is found again once the truck has gone so far from where it was last found, in metres.</summary>
    private const float Refind = 4f;

    private readonly List<Vector3> _way = [];
    private RoadRoute? _route;
    private IReadOnlyList<RoadClosure> _closed = [];
    private Vector3 _foundFrom;

    /// <summary>From the truck to the stop, the truck first; empty while there is no stop.</summary>
    public IReadOnlyList<Vector3> Way => _way;

    /// <summary>The length of the way, in metres.</summary>
    public float Metres { get; private set; }

    /// <summary>Where to steer now.</summary>
    public Vector3 Steer { get; private set; }

    /// <summary>Whether the stop itself lies ahead along the way in a straight line, or nearly, so that its own marker leads the driver there.</summary>
    public bool IsStopInSight { get; private set; }

    public Vector3? Stop => _route?.Goal;

    /// <summary>Sets the stop, or none, and the stretches of road that the way keeps off.</summary>
    public void Aim(Vector3? stop, IReadOnlyList<RoadClosure> closed)
    {
        if (stop == _route?.Goal && closed.SequenceEqual(_closed))
            return;

        _closed = closed;
        _route = stop is { } goal ? new RoadRoute(goal, closed) : null;
        _way.Clear();
        Metres = 0f;
        IsStopInSight = false;
    }

    /// <summary>Follows the truck: finds the way again once the truck has moved on. False while there is no stop.</summary>
    public bool Follow(Vector3 truck)
    {
        if (_route is null)
            return false;
        if (_way.Count > 0 && Vector3.DistanceSquared(truck, _foundFrom) < Refind * Refind)
            return true;

        _foundFrom = truck;
        Metres = _route.From(truck, _way);
        Steer = RoadRoute.InSight(_way, SightHalfWidth, SightReach);
        IsStopInSight = Vector3.Distance(Steer, _route.Goal) <= StopReach;
        return true;
    }
}

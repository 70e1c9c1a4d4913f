using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Input;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World;
using Rutway.Game.World.Events;
using Rutway.Game.World.Missions;
using Rutway.Game.Api;
using Rutway.Game.Driving.Controls;

namespace Rutway.Pilot;

public sealed partial class Player
{
    /// <summary>How far ahead along the road the driver looks for the point to steer at, in metres.</summary>
    private const float LookAhead = 11f;

    /// <summary>Seconds of game time between looks at the road.</summary>
    private const float Glance = 0.1f;

    /// <summary>A truck that has moved less than this in <see cref="StuckSeconds"/> under throttle is stuck, in metres.</summary>
    private const float StuckMetres = 1.5f;

    private const float StuckSeconds = 5f;

    /// <summary>How far beside the middle of the road the driver passes what blocks it, in metres.</summary>
    private const float DodgeWidth = 4f;

    /// <summary>
    /// Drives the truck by its keys along the roads to a site, or with "next" into the yard where the first mission goes next, as a
    /// careful driver would: the engine started, the lever in drive, the throttle eased for bends, backing off a few metres whenever
    /// it stops making way. It never moves the truck by other means.
    /// </summary>
    /// <returns>A line with the length of the way, the game time it took, and where the truck stuck.</returns>
    public async Task<string> DriveTo(string place, bool throughMud = false, float withinSeconds = 900f)
    {
        var (goal, reach) = place == "next" ? await Read(NextYard) : SiteCenter(place);
        var site = Sites.Nearest(goal).Site;
        var (start, began, closed) = await Read(() => (Truck.Transform.Position.XZ(), Time.Now,
            SceneObject.FindInScene<DynamicEventsClientController>()?.ClosedRoads() ?? []));

        // By road, the way that the pins and the map show; through the mud, from yard to yard.
        var byRoad = new List<Vector3>();
        if (!throughMud)
            new RoadRoute(goal.AtHeight(0f), closed).From(start.AtHeight(0f), byRoad);
        Vector2[] way = throughMud
            ? [.. Roads.Route(Sites.Nearest(start).Site.Id, site.Id, throughMud).Select(point => point.XZ()), goal]
            : [.. byRoad.Select(point => point.XZ())];

        var (metres, stuck) = await DriveAlong(way, goal, reach, place, began + withinSeconds);
        var took = await Read(() => Time.Now) - began;
        return $"drove to {place} ({site.Id}): {metres:0} m in {took:0} s of game time, stuck {stuck.Count} times"
            + string.Concat(stuck.Select(point => $", at {point.X:0} {point.Y:0}"));
    }

    /// <summary>
    /// Drives the truck by its keys along a way of points until it stands within reach of the goal, as <see cref="DriveTo"/> does.
    /// </summary>
    /// <returns>The metres driven and where the truck stuck.</returns>
    public async Task<(float Metres, List<Vector2> Stuck)> DriveAlong(Vector2[] way, Vector2 goal, float reach = 8f, string? place = null, float? until = null)
    {
        var (start, began) = await Read(() => (Truck.Transform.Position.XZ(), Time.Now));
        var deadline = until ?? began + 900f;
        await StartForward();
        var (next, metres) = (NearestIndex(way, start, 0), 0f);
        var stuck = new List<Vector2>();
        var (last, sinceProgress) = (start, 0f);
        var (dodge, dodgeUntil) = (0f, 0f);
        Key[] held = [];
        while (true)
        {
            var (at, heading, speed, now) = await Read(() => (Truck.Transform.Position.XZ(), Truck.Transform.Forward.XZ(), Truck.ForwardSpeed, Time.Now));
            if (Vector2.Distance(at, goal) < reach)
                break;
            if (now > deadline)
                throw new TimeoutException($"The truck did not reach {place ?? $"{goal.X:0}, {goal.Y:0}"} within {deadline - began:0} s; it stands at {at.X:0}, {at.Y:0}.");

            next = NearestIndex(way, at, next);
            var target = PointAhead(way, next, at);
            if (metres < dodgeUntil && next + 1 < way.Length)
                target += Vector2.Normalize(new Vector2(way[next + 1].Y - way[next].Y, way[next].X - way[next + 1].X)) * dodge;
            var turn = Mathf.DeltaAngle(Compass(heading), Compass(target - at));
            var wanted = MathF.Abs(turn) > 25f || Vector2.Distance(at, goal) < 25f ? 4f : MathF.Abs(turn) > 10f ? 6.5f : 9f;
            Key[] keys =
            [
                .. speed < wanted ? [Key.W] : speed > wanted + 3f ? (Key[])[Key.S] : [],
                .. turn > 4f ? [Key.D] : turn < -4f ? (Key[])[Key.A] : [],
            ];
            held = await Press(held, keys);
            await Pass(Glance);
            sinceProgress += Glance;

            if (Vector2.Distance(at, last) > StuckMetres)
            {
                (metres, last, sinceProgress) = (metres + Vector2.Distance(at, last), at, 0f);
                continue;
            }

            if (sinceProgress < StuckSeconds)
                continue;

            // Something stands on the road, such as a broken-down truck: after backing off, pass it on one side, then on the other.
            stuck.Add(at);
            held = await Press(held, []);
            await BackOff(turn);
            (sinceProgress, dodge, dodgeUntil) = (0f, stuck.Count % 2 == 1 ? DodgeWidth : -DodgeWidth, metres + 35f);
        }

        await Press(held, []);
        await Hold(Key.S);
        await WaitUntil(() => MathF.Abs(Truck.ForwardSpeed) < 0.3f, "the truck to stop");
        await Release(Key.S);
        return (metres, stuck);
    }

    private static (Vector2 Goal, float Reach) SiteCenter(string place) =>
        Sites.All.FirstOrDefault(each => each.Id == place) is { } site
            ? (site.Center.Position.XZ(), 8f)
            : throw new FormatException($"The sites are {string.Join(", ", Sites.All.Select(each => each.Id))}, and next.");

    /// <summary>The middle of the yard where the first unfinished mission goes next, and how near it the truck stands in it.</summary>
    private static (Vector2 Goal, float Reach) NextYard()
    {
        var missions = SceneObject.FindInScene<WorldLifetimeScope>()?.Resolve<MissionManager>().GetActiveMissions();
        var carried = LocalVehicleRef.Vehicle?.Get<NetworkVehicle>()?.ServerCargos.Select(cargo => cargo.Type).ToHashSet() ?? [];
        var id = MissionSources.NextStop(Meta.Balance, missions, carried) ?? throw new InvalidOperationException("No mission is under way.");
        (Vector3 Center, float Radius)? yard = LoadingZone.GetById(id) is { } loading ? (loading.WorldCenter, loading.Radius)
            : UnloadingZone.GetById(id) is { } unloading ? (unloading.WorldCenter, unloading.Radius) : null;
        return yard is var (center, radius) ? (center.XZ(), radius * 0.5f) : throw new InvalidOperationException($"The yard {id} is not in the world.");
    }

    /// <summary>Lets go of the keys that are no longer wanted and presses the new ones.</summary>
    private async Task<Key[]> Press(Key[] held, Key[] wanted)
    {
        if (held.Except(wanted).ToArray() is [_, ..] up)
            await Release(up);
        if (wanted.Except(held).ToArray() is [_, ..] down)
            await Hold(down);
        return wanted;
    }

    /// <summary>The engine running and the lever in drive.</summary>
    /// <summary>Starts the engine if it is off, and puts the lever into drive.</summary>
    public async Task StartForward()
    {
        if (!await Read(() => Truck.Engine.IsRunning))
        {
            await Tap(Key.I);
            await WaitUntil(() => Truck.Engine.IsRunning, "the engine");
        }

        await MoveLever(GearPosition.D);
    }

    /// <summary>Taps the lever's keys, as the driver watches its knob, until it stands at a position.</summary>
    private async Task MoveLever(GearPosition position)
    {
        for (var step = 0; step < 4 && await Read(() => SceneObject.FindInScene<HudGearShifter>()!.CurrentGear) is var now && now != position; step++)
        {
            await Tap(now < position ? HudGearShifter.TowardsDriveKey : HudGearShifter.TowardsReverseKey);
            await Pass(0.3f);
        }
    }

    /// <summary>Reverses a few metres with the wheels turned the other way, and puts the lever back in drive.</summary>
    private async Task BackOff(float turn)
    {
        await MoveLever(GearPosition.R);
        Key[] keys = [Key.W, turn > 0f ? Key.A : Key.D];
        await Hold(keys);
        await Pass(3f);
        await Release(keys);
        await StartForward();
    }

    /// <summary>The index of the road's point nearest the truck, searched a little behind and ahead of the last one.</summary>
    private static int NearestIndex(Vector2[] way, Vector2 at, int from)
    {
        var best = from;
        for (var i = Math.Max(0, from - 5); i < Math.Min(way.Length, from + 40); i++)
        {
            if (Vector2.DistanceSquared(way[i], at) < Vector2.DistanceSquared(way[best], at))
                best = i;
        }

        return best;
    }

    /// <summary>In degrees, clockwise from the Z axis, as the truck's yaw.</summary>
    private static float Compass(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;

    private static Vector2 PointAhead(Vector2[] way, int from, Vector2 at)
    {
        for (var i = from; i < way.Length; i++)
        {
            if (Vector2.Distance(way[i], at) >= LookAhead)
                return way[i];
        }

        return way[^1];
    }
}

/*
 * Plays short journeys through a running world and checks what its players see and hear: the
 * shared hour, a road event, the map with its missions, and the ambience. Each test starts a
 * LocalWorld of its own, joins guests to it, acts by keys, taps or placed trucks, and reads the
 * outcome through lambdas handed to a player. The static helpers at the end look things up in the
 * scene at the moment such a lambda runs, so they hold no state between tests. Waits come before
 * the assertions that depend on them, since changes reach a player only after a while.
 */
using System.Text.Json.Nodes;
using Rutway.Art.Landscape.Plan;
using Rutway.Art.Sounds;
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Engine.Ui;
using Rutway.Game.Api;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World;
using Rutway.Game.World.Ambience;
using Rutway.Game.World.Events;
using Rutway.Game.World.Map;
using Rutway.Game.World.Missions;
using Rutway.Game.World.Sky;

namespace Rutway.Journeys;

public sealed class LivingWorldTests
{
    [Fact]
    public async Task Two_players_who_came_apart_see_the_same_hour()
    {
        await using var world = await LocalWorld.StartAsync();
        var early = await world.JoinAsGuestAsync();
        const float Apart = 15f;
        // The wait has to lie between the two joins: it is the head start by which a day begun at
        // the later player's own join would give itself away.
        await early.Pass(Apart);
        var late = await world.JoinAsGuestAsync();

        // The later player's hour, read between two reads of the earlier one's, lies between them, give or take the few thousandths
        // of an hour in which two clocks set from the game server may differ. However long a busy machine takes over the reads, the
        // hour only moves on, so a stall between them widens the span and fails nothing.
        var before = await early.Read(HourOfDay);
        var seen = await late.Read(HourOfDay);
        var after = await early.Read(HourOfDay);
        var (startHour, hoursPerSecond) = await late.Read(() => (Meta.Balance.StartHour, 24f / Meta.Balance.DayDurationSeconds));
        Assert.True(seen > before - 0.02f && seen < after + 0.02f, $"The later player sees {seen}, the earlier {before} before and {after} after.");
        // The lower bound is the start hour plus the hours that pass during the wait. With a day
        // of 1200 seconds an hour-hand rate of 0.02 hours a second makes 0.3 hours of 15 seconds,
        // so a day begun at 8 must read at least 8.3.
        Assert.True(seen >= startHour + Apart * hoursPerSecond, $"The later player sees {seen}, as if the day had just begun.");
    }

    [Fact]
    public async Task The_worlds_clock_goes_on_across_a_restart_of_its_game_server()
    {
        await using var world = await LocalWorld.StartAsync();
        var early = await world.JoinAsGuestAsync();
        var hoursPerSecond = await early.Read(() => 24f / Meta.Balance.DayDurationSeconds);
        var startHour = await early.Read(() => Meta.Balance.StartHour);
        // Lets the clock get 20 seconds' worth of hours past the start hour, so that a clock that
        // began its day again after the restart would read less than the hour noted here and fail
        // the last assertion.
        await early.WaitUntil(() => HourOfDay() > startHour + 20f * hoursPerSecond);
        var before = await early.Read(HourOfDay);

        await world.StopServerAsync();
        var late = await world.JoinAsGuestAsync();
        var after = await late.Read(HourOfDay);
        Assert.True(after >= before, $"The world came back at {after} after {before}.");
    }

    [Fact]
    public async Task A_washed_out_ford_blocks_the_road_for_everybody_and_is_mended_when_the_event_ends()
    {
        await using var world = await LocalWorld.StartAsync();
        // Single throws unless exactly one place has this id, so a renamed or doubled ford fails
        // here and not in a later wait.
        var ford = Spots.EventPlaces.Single(place => place.Id == "north_ford");
        // The event is offered before anybody joins, because offering it restarts the backend. The
        // hidden id comes from the same IdOf call by which MatOf finds the mat, so both speak of
        // one object.
        await OfferEvents(world, new DynamicEventInfo
        {
            Uid = ford.Id,
            Prefabs = [new EventObjectInfo { PrefabId = EventTemplates.WashedOutCrossing, Pos = EventVec3.From(ford.Center.Position), Rot = new() { Y = ford.Center.Yaw } }],
            HiddenSceneIds = [EventSceneTargets.IdOf(ford.Id)],
        });
        var players = new[] { await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync() };

        foreach (var player in players)
        {
            // IsBlocked looks only at objects of active events, so the event has to be in force
            // before the road is tested.
            await player.WaitUntil(() => Events.Active.Count == 1, "the event in force");
            Assert.True(await player.Read(() => IsBlocked(ford)), "A truck would drive through the washed-out crossing.");
            Assert.False(await player.Read(() => MatOf(ford).ActiveSelf), "The ford's timber mat lies there still.");
        }

        // Without arguments the params array is empty, so the backend comes back with an empty
        // pool and the event has to leave the players who are already in the world.
        await OfferEvents(world);
        foreach (var player in players)
        {
            await player.WaitUntil(() => Events.Active.Count == 0, "the event to end");
            Assert.False(await player.Read(() => IsBlocked(ford)));
            Assert.True(await player.Read(() => MatOf(ford).ActiveSelf), "The ford's mat did not come back.");
        }
    }

    [Fact]
    public async Task The_map_shows_the_other_player_moving()
    {
        await using var world = await LocalWorld.StartAsync();
        var (watcher, driver) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        await watcher.Tap(Key.M);
        await watcher.WaitForWindow<MinimapWindow>();
        // A marker may first carry the label that VehicleLabel gives without a name. Waiting for
        // another one makes sure the other player's name has arrived before captions are compared.
        await watcher.WaitUntil(() => OtherTruckMarker() is { Visible: true, Label.Length: > 0 } marker && marker.Label != MinimapService.VehicleLabel(true, null));
        // Noted before the driver is moved, as the wait further down measures the marker's travel
        // from this point.
        var before = await watcher.Read(() => OtherTruckMarker()!.ScreenPoint);

        // The player's own truck is drawn over the other, which came later, and the two names do not lie on one another.
        await watcher.Pass(0.2f);
        var (own, other) = await watcher.Read(() => (Map.VehicleMarkers[LocalVehicleRef.Vehicle!.Require<NetworkVehicle>()], OtherTruckMarker()!));
        Assert.True(await watcher.Read(() => own.Transform.SiblingIndex > other.Transform.SiblingIndex), "The other truck is drawn over the player's own.");
        Assert.False(await watcher.Read(() => own.ShownCaptionBox.Overlaps(other.ShownCaptionBox)), "The trucks' names overlap.");

        var depot = Sites.Depot.Center.Position.XZ();
        await driver.PlaceTruck(depot, 0f);
        await watcher.WaitUntil(() => Vector2.Distance(OtherTruckMarker()!.ScreenPoint.AsVector2(), before.AsVector2()) > 40f, "the marker to follow");

        // Seen from the map camera, the marker stands where the truck does.
        var (marker, truck) = await watcher.Read(() =>
            (OtherTruckMarker()!.ScreenPoint, Map.Controller.Camera.WorldToScreenPoint(RemoteTruck()!.Transform.Position + Map.VehicleOffset)));
        // The marker is drawn at the truck's position plus VehicleOffset, so the same offset goes
        // into the projected point; without it the two would differ by design. AsVector2 leaves
        // out depth, and the distance is on the screen.
        Assert.True(Vector2.Distance(marker.AsVector2(), truck.AsVector2()) < 40f, $"The marker is at {marker}, the truck at {truck}.");

        await watcher.Tap(Key.M);
        // The pattern asks for a marker that still exists but is hidden; a missing marker gives
        // null, which does not match, and the wait would go on.
        await watcher.WaitUntil(() => !Map.IsOpen && OtherTruckMarker() is { Visible: false });
    }

    [Fact]
    public async Task A_loading_point_on_the_map_lists_its_cargo_and_a_delivery_point_shows_once_its_mission_is_taken()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        await player.Tap(Key.M);
        await player.WaitForWindow<MinimapWindow>();
        await player.Pass(0.2f);

        // Of the loading points in view, the one nearest the middle of the screen is taken. With
        // none in view MinBy has no tuple to give and throws.
        var (loading, at) = await player.Read(() => PointInView(source => source.LoadingPoint is not null));
        await Tap(player, at);
        var window = await player.Read(() => SceneObject.FindInScene<MinimapWindow>()!);
        await player.WaitUntil(() => window.LoadingPointPopup.IsShown, "the loading popup");
        Assert.Equal(loading.LoadingPoint!.AvailableCargos, await player.Read(() => window.LoadingPointPopup.Shown));

        // A tap on open land closes it.
        await Tap(player, await player.Read(OpenLand));
        await player.WaitUntil(() => !window.LoadingPointPopup.IsShown && Map.PopupSource is null, "the popup to close");

        // The player leaves the map to take a mission; on the map again, its delivery point shows.
        await player.Tap(Key.M);
        await player.WaitUntil(() => !Map.IsOpen, "the map to close");
        await player.Click("missions");
        await player.WaitFor("missions.take");
        // The mission read here must be the one the click below takes: the delivery point, the
        // expected stop, the cargo count and the cancelling are all worked out from it.
        var mission = await player.Read(() => Missions.GetPool()!.Missions[0]);
        // The delivery point's marker is in ZoneMarkers before the mission is taken and is merely
        // not visible, so it can be looked up now and watched later.
        var delivery = await player.Read(() => Map.ZoneMarkers.Keys.First(source => source.UnloadingPoint?.Id == mission.UnloadPointId));
        Assert.False(await player.Read(() => Map.ZoneMarkers[delivery].Visible), "A delivery point shows without a mission.");
        await player.Click("missions.take#1");
        await player.WaitFor("missions.cancel");

        // The map does not open beneath the missions window; the back key closes that window, and then the map opens.
        await player.Tap(Key.M);
        // That something does not happen cannot be waited for, so the map is given a moment in
        // which it could open before the assertion looks.
        await player.Pass(0.2f);
        Assert.False(await player.Read(() => Map.IsOpen || SceneObject.FindInScene<MinimapWindow>() is not null), "The map opened beneath the missions window.");
        await player.Tap(Key.Escape);
        await player.WaitUntil(() => SceneObject.FindInScene<MissionsWindow>() is null, "the missions window to close");
        await player.Tap(Key.M);
        await player.WaitUntil(() => Map.ZoneMarkers[delivery].Visible, "the delivery point of the taken mission");
        // Closing the map takes its window out of the scene, so the window found earlier belongs
        // to the first opening and its popups must not be read any more.
        window = await player.Read(() => SceneObject.FindInScene<MinimapWindow>()!);

        // It opens with the truck and the mission's next stop, where its cargo loads, both in the open part of the screen.
        var stop = await player.Read(() => MissionSources.NextStop(Meta.BalanceOrNull, Missions.GetActiveMissions(), []));
        await player.Pass(0.2f);
        // Nothing is loaded yet, so the next stop has to be a loading point and not the mission's
        // delivery point.
        Assert.NotEqual(mission.UnloadPointId, stop);
        Assert.True(await player.Read(() => PointInView(source => source.LoadingPoint?.Id == stop).Source is not null), $"{stop} is not in sight.");
        // The bounds are those PointInView uses for the open part of the screen; a positive Z
        // means the point lies in front of the camera.
        Assert.True(await player.Read(() => Map.VehicleMarkers[LocalVehicleRef.Vehicle!.Require<NetworkVehicle>()].ScreenPoint is { Z: > 0f, X: > 220f and < 1240f, Y: > 40f and < 620f }), "The truck is not in sight.");

        // The map draws the way there by road, from the truck to the stop.
        var (way, truck, yard) = await player.Read(() => (Map.RouteWay.ToList(), LocalVehicleRef.Vehicle!.Transform.Position, LoadingZone.GetById(stop!)!.WorldCenter));
        // More than two points rule out a bare straight line from truck to yard. The start may be
        // up to 5 m from the truck, while the end must be within 1 m of the yard's centre.
        Assert.True(way.Count > 2 && Vector2.Distance(way[0].XZ(), truck.XZ()) < 5f && Vector2.Distance(way[^1].XZ(), yard.XZ()) < 1f,
            $"The way runs from {way.FirstOrDefault()} to {way.LastOrDefault()}, for a truck at {truck} and a yard at {yard}.");

        // Centres the map on the delivery point, because PointInView can only find and tap a
        // marker that is on the open part of the screen.
        await player.Do(() => Map.Controller.Open(delivery.Transform.Position));
        await player.Pass(0.2f);
        await Tap(player, (await player.Read(() => PointInView(source => source == delivery))).At);
        await player.WaitUntil(() => window.UnloadingPointPopup.IsShown, "the delivery popup");
        Assert.Equal([0], await player.Read(() => window.UnloadingPointPopup.Rows));
        // Nothing has been delivered, so a mission whose first cargo counts 3 shows 0/3.
        await player.WaitForText($"0/{mission.Cargos[0].Count}");
        Assert.Null(await player.Read(() => UserInterface.Find("deliveryRow.number")));

        // Cancelled through the manager and not through the missions window, so the map stays open
        // and the popup has to close by itself.
        await player.Do(() => Missions.CancelMission(mission.Uid));
        await player.WaitUntil(() => !window.UnloadingPointPopup.IsShown && !Map.ZoneMarkers[delivery].Visible, "the point to go with its mission");
    }

    [Fact]
    public async Task Driving_from_the_forest_to_the_river_hands_the_ambience_over()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        var (forest, clearing, river) = await player.Read(() =>
        {
            // Takes the first forest zone more than 60 m from any site that also has a clearing.
            // The query is lazy, so Clearing runs zone by zone only until one succeeds, and First
            // throws if none does.
            var (forest, clearing) = AmbientZoneRegistry.Active
                .Where(zone => zone.DayClip == AmbientSounds.ForestDay && Sites.Nearest(zone.Position.XZ()).Distance > 60f)
                .Select(zone => (zone, Clearing(zone))).First(found => found.Item2 is not null);
            return (forest, clearing!.Value, AmbientZoneRegistry.Active.First(zone => zone.DayClip == AmbientSounds.Water && MathF.Abs(zone.Position.Z) < 300f));
        });

        // Among the trees a truck put down may land on a trunk and roll over, off the spot where it was put.
        await player.PlaceTruck(clearing, 0f);
        // Level gives 0 for a zone without a voice as well, so the river may be silent or not
        // playing at all.
        await player.WaitUntil(() => Level(forest) > 0.5f && Level(river) == 0f, "the forest to be heard alone");

        await player.PlaceTruck(river.Position.XZ() + new Vector2(8f, 0f), 0f);
        // Stricter than silence: the forest's voice must be gone from the mixer, not just turned
        // down to 0.
        await player.WaitUntil(() => Level(river) > 0.5f && !Ambience.Voices.ContainsKey(forest), "the river to take over");
    }

    /// <summary>A level spot in the middle of a zone with room for a truck between its trees, if it has one.</summary>
    private static Vector2? Clearing(AmbientZone zone)
    {
        const float room = 6f;
        var (centre, land) = (zone.Position.XZ(), TerrainSurface.At(zone.Position)!.Data);
        var trees = new List<Vector2>();
        foreach (var tree in land.Trees.Instances)
        {
            // Trees farther out cannot matter, as the points tried lie within half the core
            // radius. With a core of 40 m they stay under 20 m from the centre, and a tree left
            // out stands at least 46 m away, well beyond the 6 m of room.
            if (Vector2.Distance(tree.Position.XZ(), centre) < zone.CoreRadius + room)
                trees.Add(tree.Position.XZ());
        }

        // Rings grow outward by a metre, so the spot found is on the innermost ring that has one.
        // A zone without a core radius tries nothing and gives null.
        for (var radius = 0f; radius < zone.CoreRadius / 2f; radius += 1f)
        {
            for (var degrees = 0f; degrees < 360f; degrees += 15f)
            {
                var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
                var point = centre + new Vector2(cos, sin) * radius;
                // A normal whose Y is above 0.95 means a slope of less than about 18 degrees.
                if (land.NormalAt(point.AtHeight(0f)).Y > 0.95f && trees.TrueForAll(tree => Vector2.Distance(tree, point) > room))
                    return point;
            }
        }

        return null;
    }

    private static AmbientAudioMixer Ambience => SceneObject.FindInScene<AmbientAudioMixer>()!;

    /// <summary>The louder of a zone's two loops, whichever the hour.</summary>
    private static float Level(AmbientZone zone) => Ambience.Voices.TryGetValue(zone, out var voice) ? MathF.Max(voice.Day, voice.Night) : 0f;

    private static DynamicEventsClientController Events => SceneObject.FindInScene<DynamicEventsClientController>()!;

    private static MissionManager Missions => SceneObject.FindInScene<WorldLifetimeScope>()!.Resolve<MissionManager>();

    /// <summary>
    /// The service is there while the map is closed too, unlike MinimapWindow: the tests read
    /// IsOpen and marker visibility from it after the window has gone.
    /// </summary>
    private static MinimapService Map => SceneObject.FindInScene<MinimapService>()!;

    /// <summary>
    /// The lookup happens inside the call handed to a player, which is how one static helper can
    /// answer for either of two players.
    /// </summary>
    private static float HourOfDay() => SceneObject.FindInScene<DayNightCycleController>()!.HourOfDay;

    /// <summary>
    /// The first truck that is not the local player's own, so it names a particular player only in
    /// a world of two. It is null until another truck has appeared.
    /// </summary>
    private static NetworkVehicle? RemoteTruck() =>
        SceneObject.FindAllInScene<NetworkVehicle>().Find(truck => truck.Owner != LocalVehicleRef.Vehicle);

    /// <summary>
    /// Null while either the other truck or its marker is missing, so callers wait for a match
    /// before they use it with a null-forgiving mark.
    /// </summary>
    private static MinimapMarker? OtherTruckMarker() =>
        RemoteTruck() is { } truck && Map.VehicleMarkers.TryGetValue(truck, out var marker) ? marker : null;

    /// <summary>A point of that kind whose marker stands in the open part of the map's screen.</summary>
    private static (MinimapMarkerSource Source, Vector2 At) PointInView(Func<MinimapMarkerSource, bool> wanted) => Map.ZoneMarkers
        .Where(pair => wanted(pair.Key) && pair.Value.ScreenPoint.Z > 0f)
        .Select(pair => (pair.Key, At: pair.Value.ScreenPoint.AsVector2()))
        .Where(candidate => candidate.At is { X: > 220f and < 1240f, Y: > 40f and < 620f })
        .MinBy(candidate => Vector2.Distance(candidate.At, new Vector2(640f, 360f)));

    /// <summary>The point of the map's view farthest from every point's marker, over no window or popup: a tap there lands on open land
    /// wherever the truck spawned.</summary>
    private static Vector2 OpenLand()
    {
        // Markers behind the camera are left out, since their screen points say nothing about
        // where they could be tapped.
        var markers = Map.ZoneMarkers.Values.Where(marker => marker.ScreenPoint.Z > 0f).Select(marker => marker.ScreenPoint.AsVector2()).ToList();
        // Tries a grid 40 apart, from 240 to 1200 across and from 80 to 600 down, which stays
        // inside the bounds PointInView uses. Without markers every spot counts as equally clear
        // and the first is taken; if the interface covers them all, MaxBy throws.
        var open = from y in Enumerable.Range(0, 14)
                   from x in Enumerable.Range(0, 25)
                   let at = new Vector2(240f + x * 40f, 80f + y * 40f)
                   where !UserInterface.IsOver(at)
                   select (At: at, Clear: markers.Count == 0 ? float.MaxValue : markers.Min(marker => Vector2.Distance(marker, at)));
        return open.MaxBy(candidate => candidate.Clear).At;
    }

    private static async Task Tap(Player player, Vector2 at)
    {
        // Press and release are kept 0.1 seconds apart so that they do not fall together, and the
        // pause after them gives the tap time to act.
        await player.Press(at);
        await player.Pass(0.1f);
        await player.LetGo();
        await player.Pass(0.1f);
    }

    /// <summary>
    /// The mat must stay registered while it is hidden, as the tests read its ActiveSelf in both
    /// states; an unknown id throws.
    /// </summary>
    private static SceneObject MatOf(EventPlace place) => EventSceneTargetRegistry.Targets[EventSceneTargets.IdOf(place.Id)];

    /// <summary>Whether something solid stands across the road, at a truck's height, where the event is.</summary>
    private static bool IsBlocked(EventPlace place)
    {
        // The ray starts 12 m before the centre and runs 24 m along the place's own Z axis, a
        // metre above its position, so it ends 12 m beyond.
        var (centre, along) = (place.Center.Position + Vector3.UnitY * 1f, place.Center.Rotation.Rotate(Vector3.UnitZ));
        // Ground and water are masked out so that a bank or the river does not stop the ray. What
        // it hits must also belong to an active event's objects, so another obstacle does not
        // count, and with no event in force the answer is false.
        return PhysicsQuery.Raycast(centre - along * 12f, along, out var hit, 24f, LayerMask.All.Without(Layers.Terrain, Layers.Water))
            && Events.Active.Keys.SelectMany(Events.ObjectsOf).Any(placed => hit.Collider.Transform.IsWithin(placed.Transform));
    }

    /// <summary>Restarts the backend with these events alone in its pool, and with the server asking for them every second.</summary>
    private static async Task OfferEvents(LocalWorld world, params DynamicEventInfo[] events)
    {
        // The backend is down while its files are written, so it starts with both in place and
        // never meets a half-written one.
        await world.StopBackendAsync();
        Directory.CreateDirectory(world.BackendFolder);
        // Starts from the shipped balance each time and changes two values only, so a second call
        // does not build on the first one's file and the rest of the game keeps its usual numbers.
        var balance = JsonNode.Parse(ContentFiles.ReadText("balance.json"))!;
        balance["dynamicEvents"]!["pullIntervalSeconds"] = 1;
        balance["dynamicEvents"]!["retryDelaySeconds"] = 0.5;
        await File.WriteAllTextAsync(Path.Combine(world.BackendFolder, "balance.json"), balance.ToJsonString());
        // Replaces the whole pool, so events from an earlier call are dropped unless they are
        // passed again.
        await File.WriteAllTextAsync(Path.Combine(world.BackendFolder, "events.json"), ContractJson.Serialize(events));
        await world.StartBackendAsync();
    }
}

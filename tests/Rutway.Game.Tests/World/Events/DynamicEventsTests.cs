/*
 * Checks world events from both ends: the client controller that turns snapshots into scene
 * objects, and the server selection that decides which events may start. On the client,
 * ApplySnapshot compares the new list with the active events by uid, spawns or removes their
 * objects, and hides scene targets through counts in a static registry. The selection takes a pool
 * through Adopt and then starts what it can through StartClear, given the positions of the trucks.
 * The remaining tests hold the pool in backend/events.json against the templates, the scene
 * targets and the planned places on the roads. Tests that make scene objects create a TestRuntime
 * first.
 */
using System.Text.Json;
using Rutway.Art.Landscape.Plan;
using Rutway.Art.Trucks;
using Rutway.Engine.Physics;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.World.Events;

namespace Rutway.Game.Tests.World.Events;

public sealed class DynamicEventsTests
{
    /// <summary>
    /// Knows the one template "crate", an empty object, so another prefab id counts as unknown to a
    /// controller built on it.
    /// </summary>
    private static readonly DynamicEventCatalog Catalog = new([new("crate", () => new SceneObject("Crate"))]);

    [Fact]
    public void A_new_snapshot_removes_what_is_gone_before_it_spawns_what_is_new_and_leaves_the_rest()
    {
        using var engine = new TestRuntime();
        var shared = new SceneObject("Shared sign");
        EventSceneTargetRegistry.Register("sign", shared);
        var events = new SceneObject("Events").Add(new DynamicEventsClientController(Catalog));

        events.ApplySnapshot([Event("a", hides: "sign"), Event("b")]);
        // The objects are kept to tell later whether a was destroyed and whether b is still the
        // same instance, not a fresh copy.
        var (a, b) = (events.ObjectsOf("a").Single(), events.ObjectsOf("b").Single());
        Assert.False(shared.ActiveSelf);

        // The hold on the sign passes from a to c, so it must end hidden although the event that
        // first hid it is gone.
        events.ApplySnapshot([Event("b"), Event("c", hides: "sign")]);
        Assert.Equal(["b", "c"], events.Active.Keys.Order());
        Assert.False(a.IsAlive());
        Assert.Same(b, events.ObjectsOf("b").Single());
        Assert.False(shared.ActiveSelf);

        events.ApplySnapshot(DynamicEventsClientController.Parse("[]"));
        Assert.Empty(events.Active);
        Assert.True(shared.ActiveSelf);
        // A count that falls to zero must be taken out of the registry; an entry left at zero
        // would fail here.
        Assert.Empty(EventSceneTargetRegistry.HideCounts);
    }

    [Fact]
    public void An_object_hidden_by_two_events_returns_only_after_both_and_one_registered_late_starts_hidden()
    {
        using var engine = new TestRuntime();
        var events = new SceneObject("Events").Add(new DynamicEventsClientController(Catalog));
        // Nothing is registered as "bridge" yet, so the two holds are counted against a bare id
        // and the missing target is logged.
        events.ApplySnapshot([Event("a", hides: "bridge"), Event("b", hides: "bridge")]);

        var bridge = SceneObject.Instantiate(() =>
        {
            var root = new SceneObject("Bridge");
            root.Add(new EventSceneTarget("bridge"));
            return root;
        });
        Assert.False(bridge.ActiveSelf);
        Assert.Contains(engine.Log, entry => entry.Message.Contains("'bridge' не найден", StringComparison.Ordinal));

        // The count goes from two to one, which keeps the bridge hidden. The null snapshot below
        // acts as an empty list and releases the last hold.
        events.ApplySnapshot([Event("b", hides: "bridge")]);
        Assert.False(bridge.ActiveSelf);
        events.ApplySnapshot(null);
        Assert.True(bridge.ActiveSelf);
    }

    [Fact]
    public void Placements_are_read_with_their_defaults_an_unknown_template_is_skipped_and_a_repeated_uid_is_spawned_once()
    {
        using var engine = new TestRuntime();
        var events = new SceneObject("Events").Add(new DynamicEventsClientController(Catalog));
        // Of the three placements the "ghost" is dropped, and so are the entry with an empty uid,
        // the null entry and the second "x". That leaves two crates under one active event;
        // spawning the repeat as well would give three.
        var snapshot = DynamicEventsClientController.Parse("""
            [{ "uid": "x", "prefabs": [{ "prefabId": "crate", "pos": { "x": 5, "y": 1, "z": -2 }, "rot": { "y": 90 } },
                                       { "prefabId": "ghost" }, { "prefabId": "crate" }] },
             { "uid": "" }, null, { "uid": "x", "prefabs": [{ "prefabId": "crate" }] }]
            """);
        events.ApplySnapshot(snapshot);

        var placed = events.ObjectsOf("x");
        Assert.Equal(2, placed.Count);
        Assert.Equal((new Vector3(5f, 1f, -2f), Vector3.One), (placed[0].Transform.Position, placed[0].Transform.LocalScale));
        Assert.Equal(90f, placed[0].Transform.Rotation.ToEuler().Y, 0.01f);
        // The unknown template leaves no gap, so index 1 is the third placement, which has no pos
        // or rot and falls back to the origin, unturned.
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (placed[1].Transform.Position, placed[1].Transform.Rotation));
        Assert.Contains(engine.Log, entry => entry.Message.Contains("'ghost'", StringComparison.Ordinal));
        Assert.Single(events.Active);
    }

    [Fact]
    public void The_server_starts_an_event_only_on_a_clear_road_without_its_rival_and_never_twice()
    {
        // The conflict is named by the ridge alone, and the rival's own list is empty.
        var (ridge, rival, ford) = (Event("ridge", at: new(0f, 0f, 0f), conflicts: "rival"), Event("rival", at: new(500f, 0f, 0f)), Event("ford", at: new(0f, 0f, 300f)));
        var selection = new DynamicEventSelection();
        selection.Adopt([rival, ridge, ford]);

        // A truck stands 20 m from the ford, within its clear radius of 25 m, though 30 m above it.
        Assert.True(selection.StartClear([new Vector3(20f, 30f, 300f)]));
        // The rival comes first in the pool, so it starts and holds back the ridge. The truck is
        // 36 m from the ford in space but 20 m over the ground, so the ford stays shut only if
        // height is ignored.
        Assert.Equal(["rival"], selection.Active.Select(info => info.Uid));

        // The truck is now 30 m from the ford, outside the radius of 25 m, so the ford may start.
        Assert.True(selection.StartClear([new Vector3(0f, 0f, 330f)]));
        Assert.Equal(["rival", "ford"], selection.Active.Select(info => info.Uid));
        // Even with no trucks the ridge still waits for its rival, and a call that starts nothing
        // returns false.
        Assert.False(selection.StartClear([]));

        // A pool without the rival ends it, which counts as a change and frees the ridge. The
        // active list keeps the order of starting, so the ford comes before the ridge.
        Assert.True(selection.Adopt([ridge, ford]));
        Assert.True(selection.StartClear([]));
        Assert.Equal(["ford", "ridge"], selection.Active.Select(info => info.Uid));

        // Once ended, a uid stays ended, even if a pool offers it again.
        selection.Adopt([ridge]);
        selection.Adopt([ridge, ford]);
        Assert.False(selection.StartClear([]));
        Assert.Equal(["ridge"], selection.Active.Select(info => info.Uid));
    }

    [Fact]
    public void Every_event_of_the_pool_places_a_solid_template_on_its_road_and_hides_what_stands_in_the_scene()
    {
        using var engine = new TestRuntime();
        var pool = JsonSerializer.Deserialize<List<DynamicEventInfo>>(ContentFiles.ReadText("backend/events.json"), ContractJson.Strict)!;
        var scenery = new SceneObject("World");
        EventSceneTargets.AddTo(scenery);

        // Zip pairs by position and drops what is left over, so ids, order and length must agree
        // before the loop can be relied on.
        Assert.Equal(Spots.EventPlaces.Select(place => place.Id), pool.Select(info => info.Uid));
        foreach (var (info, place) in pool.Zip(Spots.EventPlaces))
        {
            var placement = Assert.Single(info.Prefabs);
            Assert.True(Vector3.Distance(place.Center.Position, placement.Pos.ToVector3()) < 1f, $"'{info.Uid}' stands off its road.");
            Assert.All(info.HiddenSceneIds, id => Assert.True(EventSceneTargetRegistry.Targets.ContainsKey(id), $"'{id}' is not in the scene."));

            var placed = SceneObject.Instantiate(EventTemplates.Catalog.GetTemplateOrNull(placement.PrefabId)!);
            Assert.Contains(placed.GetAllInChildren<Collider>(), collider => !collider.IsTrigger);
        }

        // Sorted and without repeats, the two lists match only if the pool uses every template in
        // the catalogue and names no other.
        Assert.Equal(EventTemplates.Catalog.Entries.Select(entry => entry.Id).Order(), pool.Select(info => info.Prefabs[0].PrefabId).Distinct().Order());
    }

    /// <summary>
    /// A broken-down truck is the one event that a driver may pass: wherever it stands, it leaves a lane of its road, wider than the
    /// widest truck by a good metre, that nothing solid of it reaches.
    /// </summary>
    /// <summary>
    /// Each period's events come under new uids; the roads that they close are found where their objects stand, so the way by road
    /// keeps off a rockfall under any uid, while a broken-down truck, which leaves a lane, closes nothing.
    /// </summary>
    [Fact]
    public void An_event_closes_the_road_under_its_blockage_whatever_its_uid_and_a_wreck_closes_none()
    {
        using var engine = new TestRuntime();
        var events = new SceneObject("Events").Add(new DynamicEventsClientController(Catalog));
        var pool = JsonSerializer.Deserialize<List<DynamicEventInfo>>(ContentFiles.ReadText("backend/events.json"), ContractJson.Strict)!;
        foreach (var info in pool)
            info.Uid += "@1498805";
        events.ApplySnapshot(pool);

        // The part before the @ is the id of the planned place, which the changed uid no longer
        // equals.
        var closing = pool.Where(info => info.Prefabs[0].PrefabId != EventTemplates.Wreck).Select(info => info.Uid.Split('@')[0]).ToHashSet();
        // The counts differ only if something was left out, so a pool without a wreck fails here
        // instead of skipping that case.
        Assert.NotEqual(pool.Count, closing.Count);
        var expected = Spots.EventPlaces.Where(place => closing.Contains(place.Id)).Select(place => place.Road);
        // Sets are compared because two blockages may stand on one road.
        Assert.Equal(expected.ToHashSet(), events.ClosedRoads().Select(closure => closure.Road).ToHashSet());
    }

    [Fact]
    public void A_wreck_leaves_a_lane_of_its_road_free_for_the_widest_truck()
    {
        using var engine = new TestRuntime();
        var pool = JsonSerializer.Deserialize<List<DynamicEventInfo>>(ContentFiles.ReadText("backend/events.json"), ContractJson.Strict)!;
        // A truck's width is taken as its track plus 0.7 m: a track of 2 m gives 2.7 m, and the
        // lane must then be at least 3.7 m.
        var widest = new[] { TruckDimensions.Lorry, TruckDimensions.Scout, TruckDimensions.CabOver, TruckDimensions.Heavy }
            .Max(truck => truck.Track + 0.7f);
        var wrecks = pool.Where(info => info.Prefabs[0].PrefabId == EventTemplates.Wreck).ToList();
        // Without a wreck in the pool the loop below would check nothing and pass.
        Assert.NotEmpty(wrecks);
        foreach (var info in wrecks)
        {
            var place = Spots.EventPlaces.Single(place => place.Id == info.Uid);
            var placed = SceneObject.Instantiate(EventTemplates.Catalog.GetTemplateOrNull(EventTemplates.Wreck)!);
            (placed.Transform.Position, placed.Transform.Rotation) = (place.Center.Position, place.Center.Rotation);
            var across = place.Center.Rotation.Rotate(Vector3.UnitX);
            // Each box corner is brought into the world and measured along the road's sideways
            // axis, giving a signed distance from the middle line.
            var reach = placed.GetAllInChildren<BoxCollider>().SelectMany(box => Corners(box.Size).Select(box.Transform.TransformPoint))
                .Select(corner => Vector3.Dot(corner - place.Center.Position, across)).ToList();
            var half = place.Road.HalfWidth;
            // The free strip on one side must be enough by itself, as the two do not add up. With
            // a half width of 5 m and a wreck from -4.5 to 0.5, the strips are 0.5 and 4.5 m, and
            // the lane is 4.5 m.
            var lane = MathF.Max(reach.Min() + half, half - reach.Max());
            Assert.True(lane >= widest + 1f, $"the wreck of '{info.Uid}' leaves {lane:0.0} m of its road, for trucks {widest:0.0} m wide");
        }

        // Corners are half the size either way along each axis, in the box's own space, so they
        // need TransformPoint to reach the world.
        static IEnumerable<Vector3> Corners(Vector3 size) =>
            from x in (float[])[-0.5f, 0.5f] from y in (float[])[-0.5f, 0.5f] from z in (float[])[-0.5f, 0.5f] select size * new Vector3(x, y, z);
    }

    /// <summary>
    /// Makes an event with one crate, at the origin unless placed elsewhere. Without the optional
    /// ids its lists are empty, not null.
    /// </summary>
    private static DynamicEventInfo Event(string uid, string? hides = null, Vector3 at = default, string? conflicts = null) => new()
    {
        Uid = uid,
        Prefabs = [new EventObjectInfo { PrefabId = "crate", Pos = EventVec3.From(at) }],
        HiddenSceneIds = hides is null ? [] : [hides],
        ConflictsWith = conflicts is null ? [] : [conflicts],
    };
}

using Rutway.Art.Buildings;
using Rutway.Art.Landscape;
using Rutway.Art.Landscape.Plan;
using Rutway.Art.Landscape.Shaping;
using Rutway.Art.Trucks;
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using System.Text.Json;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.World.Events;
using Rutway.Game.World.Zones;

namespace Rutway.Game.Tests.World;

public sealed class LandTests
{
    private static readonly BalanceData Balance = BalanceLoader.ReadBuiltIn();

    private static IEnumerable<WorldPointBalance> Zones =>
    [
        .. Balance.GaragePoints, .. Balance.LoadingPoints, .. Balance.UnloadingPoints, .. Balance.FuelPoints, .. Balance.RepairPoints,
        .. Balance.WashPoints,
    ];

    [Fact]
    public void Every_zone_and_spawn_stands_on_level_dry_ground_beside_a_road()
    {
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        var points = Zones.Select(zone => (zone.Id, At: zone.Position.ToVector3().XZ()))
            .Concat(Spots.Spawns.Select((spawn, i) => (Id: $"spawn {i}", At: spawn.Position.XZ())))
            .Concat(TrailerPlaces.All.Select((trailer, i) => (Id: $"trailer {i}", At: trailer.Position.XZ())));

        var faults = points.Where(point =>
        {
            var ground = land.OnGround(point.At);
            var around = Enumerable.Range(0, 8).Select(i => land.HeightAt(ground + Rotation.Yaw(45f * i).Rotate(Vector3.UnitZ * 4f)));
            return ground.Y < Geography.WaterLevel + 0.5f || land.LayerAt(ground) == GroundLayer.Mud
                || around.Any(height => MathF.Abs(height - ground.Y) > 0.35f) || RoadIndex.EdgeDistance(point.At) > 20f;
        }).Select(point => point.Id);

        Assert.Empty(faults);
    }

    /// <summary>Whatever of a building is solid must leave room for a truck to stand in a zone, to enter the world and to reverse to a trailer.</summary>
    [Fact]
    public void Buildings_leave_the_roads_zones_cargo_fences_spawns_and_trailer_places_free_and_stand_in_their_yards()
    {
        var faults = new List<string>();
        foreach (var (building, placement) in Settlements.All)
        {
            var world = Matrix4x4.CreateFromQuaternion(placement.Rotation) * Matrix4x4.CreateTranslation(placement.Position);
            foreach (var solid in building.Solids)
            {
                foreach (var point in Grid(solid.Min.XZ(), solid.Max.XZ()).Select(local => Vector3.Transform(local.AtHeight(0f), world).XZ()))
                {
                    if (RoadIndex.EdgeDistance(point) < 0.5f)
                        faults.Add($"{building.Name} at {placement.Position} is on a road");
                    if (Zones.FirstOrDefault(zone => Vector2.Distance(zone.Position.ToVector3().XZ(), point) < 3.5f) is { } zone)
                        faults.Add($"{building.Name} at {placement.Position} leaves no room in {zone.Id}");
                    if (Spots.Spawns.Any(spawn => Vector2.Distance(spawn.Position.XZ(), point) < 5f))
                        faults.Add($"{building.Name} at {placement.Position} stands on a spawn point");
                    if (TrailerPlaces.All.Any(trailer => IsInReversingRoom(trailer, point)))
                        faults.Add($"{building.Name} at {placement.Position} blocks a trailer");
                }
            }

            foreach (var point in Grid(-building.HalfSize, building.HalfSize).Select(local => Vector3.Transform(local.AtHeight(0f), world).XZ()))
            {
                if (CargoYards.FirstOrDefault(yard => IsInFence(yard, point)) is { } yard)
                    faults.Add($"{building.Name} at {placement.Position} stands in the fence of {yard.Id}");
            }

            var (site, distance) = Sites.Nearest(placement.Position.XZ());
            var corners = Grid(-building.HalfSize, building.HalfSize, building.HalfSize.Length() * 2f)
                .Select(local => Vector3.Transform(local.AtHeight(0f), world).XZ());
            if (distance > 0f || corners.Any(corner => site.Distance(corner) > 2f))
                faults.Add($"{building.Name} at {placement.Position} stands outside the yard of {site.Id}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Whatever grows, down to a bush or a clump of reeds, keeps out of the places where trucks stand: a yard, a zone's fence, a spawn, the bays
    /// before a garage's doors and the yard before them, a trailer's place with the room to back onto it, and the wreck that an event leaves by a road. One that
    /// grew there would come up through a truck.
    /// </summary>
    [Fact]
    public void Nothing_grows_where_trucks_stand_or_load()
    {
        using var engine = new TestRuntime();
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        // How far the undergrowth spreads from its foot, as a share of its height: a bush's clumps nearly as far as it stands high, a
        // sapling's boughs half as far. A tree's crown stands above a truck, and only its trunk counts.
        var spread = new Dictionary<string, float> { [nameof(TreeKind.Bush)] = 0.9f, [nameof(TreeKind.Sapling)] = 0.5f, [nameof(TreeKind.Reeds)] = 0.55f };
        float Reach(int plant) => land.Trees.TrunkRadius(plant) is var trunk and > 0f
            ? trunk + 0.3f
            : spread[land.Trees.Prototypes[land.Trees.Instances[plant].Prototype].Name] * land.Trees.Height(plant);
        var wrecks = JsonSerializer.Deserialize<List<DynamicEventInfo>>(ContentFiles.ReadText("backend/events.json"), ContractJson.Strict)!
            .Where(info => info.Prefabs.Any(placement => placement.PrefabId == EventTemplates.Wreck))
            .SelectMany(info =>
            {
                var place = Spots.EventPlaces.Single(place => place.Id == info.Uid);
                var wreck = SceneObject.Instantiate(EventTemplates.Catalog.GetTemplateOrNull(EventTemplates.Wreck)!);
                (wreck.Transform.Position, wreck.Transform.Rotation) = (place.Center.Position, place.Center.Rotation);
                return wreck.GetAllInChildren<BoxCollider>().Select(box => (info.Uid, Box: box));
            }).ToList();
        Assert.NotEmpty(wrecks);
        var parking = Balance.GaragePoints.SelectMany(garage => GarageParking.Places(garage.Radius).Select(place =>
            (garage.Id, Place: new Placement(garage.Position.ToVector3() + Rotation.Yaw(garage.Rot).Rotate(new Vector3(place.X, 0f, place.Y)), garage.Rot))))
            .ToList();
        var faults = new List<string>();
        for (var plant = 0; plant < land.Trees.Count; plant++)
        {
            var (instance, crown) = (land.Trees.Instances[plant], Reach(plant));
            var (at, what) = (instance.Position.XZ(), $"{land.Trees.Prototypes[instance.Prototype].Name} at {instance.Position.X:0}, {instance.Position.Z:0}");
            if (Sites.Nearest(at) is var (site, distance) && distance < crown)
                faults.Add($"{what} grows into the yard of {site.Id}");
            if (Zones.FirstOrDefault(zone => IsInFence(zone, at, crown)) is { } zone)
                faults.Add($"{what} grows in {zone.Id}");
            if (Spots.Spawns.Any(spawn => IsInRoom(spawn, at, GarageParking.Room.XZ() / 2f + new Vector2(crown))))
                faults.Add($"{what} grows on a spawn");
            if (parking.FirstOrDefault(place => IsInRoom(place.Place, at, GarageParking.Room.XZ() / 2f + new Vector2(crown))) is { Id: { } garage })
                faults.Add($"{what} grows where a tow parks at {garage}");
            if (TrailerPlaces.All.Any(trailer => IsInReversingRoom(trailer, at)))
                faults.Add($"{what} grows where a truck backs onto a trailer");
            if (wrecks.FirstOrDefault(part => IsUnder(part.Box, at, crown)) is { Uid: { } wreck })
                faults.Add($"{what} grows through the wreck of {wreck}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A new driver holds the throttle first and looks for the road after: the ground ahead of every spawn must let them.</summary>
    [Fact]
    public void A_truck_that_leaves_any_spawn_straight_ahead_meets_no_tree_building_or_parked_truck_for_forty_metres()
    {
        const float length = 40f, halfWidth = 1.6f;
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        var trunks = new List<(Vector2 At, float Radius)>();
        for (var tree = 0; tree < land.Trees.Count; tree++)
        {
            if (land.Trees.TrunkRadius(tree) > 0f)
                trunks.Add((land.Trees.Instances[tree].Position.XZ(), land.Trees.TrunkRadius(tree)));
        }

        var solids = Settlements.All.SelectMany(each =>
        {
            var world = Matrix4x4.CreateFromQuaternion(each.Placement.Rotation) * Matrix4x4.CreateTranslation(each.Placement.Position);
            return each.Building.Solids.SelectMany(solid => Grid(solid.Min.XZ(), solid.Max.XZ()))
                .Select(local => (each.Building.Name, At: Vector3.Transform(local.AtHeight(0f), world).XZ()));
        }).ToList();

        var faults = new List<string>();
        foreach (var (spawn, i) in Spots.Spawns.Select((spawn, i) => (spawn, i)))
        {
            var from = spawn.Position.XZ();
            var ahead = spawn.Rotation.Rotate(Vector3.UnitZ).XZ();
            (float Along, float Across) Local(Vector2 point) =>
                (Vector2.Dot(point - from, ahead), MathF.Abs(Vector2.Dot(point - from, new Vector2(ahead.Y, -ahead.X))));
            bool InCorridor(Vector2 point, float reach) => Local(point) is var (along, across) && along is > 0f and < length && across < halfWidth + reach;

            if (trunks.FirstOrDefault(trunk => InCorridor(trunk.At, trunk.Radius)) is { Radius: > 0f } tree)
                faults.Add($"spawn {i} drives into a tree {Local(tree.At).Along:0} m ahead");
            if (solids.FirstOrDefault(solid => InCorridor(solid.At, 0f)) is { Name: { } building } hit)
                faults.Add($"spawn {i} drives into the {building} {Local(hit.At).Along:0} m ahead");
            if (Spots.Spawns.Where((_, other) => other != i).Any(other => InCorridor(other.Position.XZ(), 1.3f) && Local(other.Position.XZ()).Along > 5f))
                faults.Add($"spawn {i} drives into the truck of another spawn");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A new driver's first truck stands clear of the zones, faces the way to the first cargo, and one who holds the throttle from any
    /// spawn and keeps straight on, for as far as half a minute of it takes a truck over open ground, stays on dry land and meets no
    /// building, the Depot's own included. A truck held on the throttle alone wanders some metres off its line on the way, as the
    /// roads that it crosses throw it, so no parked trailer or tree stands within that drift of it either. Every seat of a game
    /// server has a spawn of its own.
    /// </summary>
    [Fact]
    public void Every_spawn_faces_the_way_to_the_depot_and_straight_on_from_it_the_ground_stays_dry_and_no_building_trailer_or_tree_stands()
    {
        // The first truck, from standing, covers some 330 m of the meadows in half a minute of throttle, and the roads that it crosses
        // on the way put it a few metres off its line; a truck is some 2.6 m wide.
        const float reach = 340f, step = 2f, widest = 30f, drift = 10f, truckHalfWidth = 1.3f;
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        var trunks = Enumerable.Range(0, land.Trees.Count).Where(tree => land.Trees.TrunkRadius(tree) > 0f)
            .Select(tree => (At: land.Trees.Instances[tree].Position.XZ(), Radius: land.Trees.TrunkRadius(tree))).ToList();
        var marker = Balance.LoadingPoints.Single(point => point.Id == "Depot").Position.ToVector3().XZ();
        var walls = Walls();
        var trailers = TrailerPlaces.All.SelectMany((place, index) => TrailerFootprint().Select(local =>
            (Index: index, At: (place.Position + place.Rotation.Rotate(local.AtHeight(0f))).XZ()))).ToList();
        var faults = new List<string>();
        foreach (var (spawn, i) in Spots.Spawns.Select((spawn, i) => (spawn, i)))
        {
            var (from, ahead) = (spawn.Position.XZ(), spawn.Rotation.Rotate(Vector3.UnitZ).XZ());
            var across = new Vector2(ahead.Y, -ahead.X);
            if (trailers.Where(trailer => Vector2.Dot(trailer.At - from, ahead) is > 0f and < reach
                    && MathF.Abs(Vector2.Dot(trailer.At - from, across)) < drift + truckHalfWidth).Take(1).ToList() is [var (place, met)])
                faults.Add($"spawn {i} drifts into the trailer at place {place} {Vector2.Dot(met - from, ahead):0} m ahead, {Vector2.Dot(met - from, across):0} m to the side");
            if (trunks.FirstOrDefault(trunk => Vector2.Dot(trunk.At - from, ahead) is > 0f and < reach
                    && MathF.Abs(Vector2.Dot(trunk.At - from, across)) < drift + truckHalfWidth + trunk.Radius) is { Radius: > 0f } tree)
                faults.Add($"spawn {i} drifts into a tree at {tree.At.X:0}, {tree.At.Y:0}, {Vector2.Dot(tree.At - from, ahead):0} m ahead, "
                    + $"{Vector2.Dot(tree.At - from, across):0} m to the side");
            if (Zones.FirstOrDefault(zone => Vector2.Distance(zone.Position.ToVector3().XZ(), from) < 1.5f * zone.Radius + 4f) is { } zone)
                faults.Add($"spawn {i} stands in {zone.Id}");
            var off = MathF.Abs(Placement.YawOf(marker - from) - spawn.Yaw);
            if (MathF.Min(off % 360f, 360f - off % 360f) > widest)
                faults.Add($"spawn {i} faces {off:0}° away from the Depot");
            for (var along = 0f; along <= reach; along += step)
            {
                if ((from + ahead * along) is var at && land.HeightAt(at.AtHeight(0f)) < Geography.WaterLevel + 0.3f)
                {
                    faults.Add($"spawn {i} meets the water {along:0} m straight ahead, at {at.X:0}, {at.Y:0}");
                    break;
                }

                // A truck is some 2.5 m wide: a wall within 2 m of its middle line is met head on.
                if (walls.FirstOrDefault(wall => Vector2.Distance(wall.At, from + ahead * along) < 2f) is { Name: { } wall })
                {
                    faults.Add($"spawn {i} meets the {wall} {along:0} m straight ahead");
                    break;
                }
            }
        }

        if (Spots.Spawns.Count < GameServerSettings.DefaultCapacity)
            faults.Add($"{Spots.Spawns.Count} spawns for {GameServerSettings.DefaultCapacity} seats");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A new driver steers late: from any spawn, a truck that sets off anywhere within a wide fan ahead and keeps straight on has the
    /// length of the clearing before it meets a tree, room enough to find the road again.
    /// </summary>
    [Fact]
    public void A_truck_that_sets_off_from_any_spawn_anywhere_in_a_fan_ahead_has_seventy_metres_free_of_trees()
    {
        const float length = 70f, halfWidth = 1.6f, fan = 80f;
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        var trunks = Enumerable.Range(0, land.Trees.Count).Where(tree => land.Trees.TrunkRadius(tree) > 0f)
            .Select(tree => (At: land.Trees.Instances[tree].Position.XZ(), Radius: land.Trees.TrunkRadius(tree))).ToList();
        var faults = new List<string>();
        foreach (var (spawn, i) in Spots.Spawns.Select((spawn, i) => (spawn, i)))
        {
            for (var turn = -fan; turn <= fan; turn += 10f)
            {
                var (from, ahead) = (spawn.Position.XZ(), (spawn.Rotation * Rotation.Yaw(turn)).Rotate(Vector3.UnitZ).XZ());
                foreach (var (at, radius) in trunks)
                {
                    var along = Vector2.Dot(at - from, ahead);
                    if (along is > 0f and < length && MathF.Abs(Vector2.Dot(at - from, new Vector2(ahead.Y, -ahead.X))) < halfWidth + radius)
                        faults.Add($"spawn {i} turned {turn:0}° meets a tree at {at.X:0}, {at.Y:0}, {along:0} m ahead");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    /// <summary>
    /// The first cargo waits at the Depot, whose road bends away from the base: a new driver who makes for its marker across the grass,
    /// from wherever on the spawn rows, meets no tree on the way.
    /// </summary>
    [Fact]
    public void A_truck_that_makes_straight_for_the_depots_marker_from_any_spawn_meets_no_tree()
    {
        const float halfWidth = 1.6f;
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        var marker = Balance.LoadingPoints.Single(point => point.Id == "Depot").Position.ToVector3().XZ();
        var walls = Walls();
        var faults = new List<string>();
        foreach (var (spawn, i) in Spots.Spawns.Select((spawn, i) => (spawn, i)))
        {
            var (from, way) = (spawn.Position.XZ(), Vector2.Normalize(marker - spawn.Position.XZ()));
            var length = Vector2.Distance(from, marker);
            for (var tree = 0; tree < land.Trees.Count; tree++)
            {
                var (at, radius) = (land.Trees.Instances[tree].Position.XZ(), land.Trees.TrunkRadius(tree));
                var along = Vector2.Dot(at - from, way);
                if (radius > 0f && along is > 0f && along < length && MathF.Abs(Vector2.Dot(at - from, new Vector2(way.Y, -way.X))) < halfWidth + radius)
                    faults.Add($"spawn {i} meets a tree at {at.X:0}, {at.Y:0}, {along:0} m on its way to the Depot");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A new driver hauls by road with the first truck: from the base to every yard that loads or takes cargo there is a way without
    /// the muddy short cuts, and the land as built keeps each stretch of it within a grade that truck climbs loaded, with no tree on it.
    /// </summary>
    [Fact]
    public void Every_cargo_yard_is_reached_from_the_base_by_roads_that_the_first_truck_climbs_and_no_tree_blocks()
    {
        // As steep as the trucks are shown to climb full, twelve degrees.
        const float steepest = 0.21f, span = 6f;
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        var trunks = Enumerable.Range(0, land.Trees.Count).Where(tree => land.Trees.TrunkRadius(tree) > 0f)
            .Select(tree => (At: land.Trees.Instances[tree].Position.XZ(), Radius: land.Trees.TrunkRadius(tree))).ToList();
        var faults = new List<string>();
        foreach (var point in Balance.LoadingPoints.Concat<WorldPointBalance>(Balance.UnloadingPoints))
        {
            var site = Sites.Nearest(point.Position.ToVector3().XZ()).Site.Id;
            try
            {
                Roads.Route(Sites.Base.Id, site);
            }
            catch (ArgumentException)
            {
                faults.Add($"no road but the mud leads from the base to {point.Id}");
            }
        }

        foreach (var road in Roads.All.Where(road => road.Kind is not (RoadKind.Mud or RoadKind.Bridge)))
        {
            var points = road.Points.Select(point => point.XZ()).ToArray();
            for (var (i, j) = (0, 0); i < points.Length; i++)
            {
                while (j < points.Length - 1 && Vector2.Distance(points[i], points[j]) < span)
                    j++;
                var grade = MathF.Abs(land.HeightAt(points[j].AtHeight(0f)) - land.HeightAt(points[i].AtHeight(0f))) / MathF.Max(Vector2.Distance(points[i], points[j]), 1f);
                if (grade > steepest)
                    faults.Add($"the road from {road.From} to {road.To} climbs {grade:P0} at {points[i].X:0}, {points[i].Y:0}");
                if (trunks.FirstOrDefault(trunk => Vector2.Distance(trunk.At, points[i]) < road.HalfWidth + trunk.Radius) is { Radius: > 0f } tree)
                    faults.Add($"a tree at {tree.At.X:0}, {tree.At.Y:0} stands on the road from {road.From} to {road.To}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// What the game shows a driver as the way to a yard is a way by road: from every spawn, and from a truck lost in the forest or on a
    /// muddy short cut, it keeps to roads but for a short way onto the first and off the last, never wades deeper than a ford, and is
    /// no longer than the roads between the yards that it joins.
    /// </summary>
    [Fact]
    public void The_way_to_every_cargo_yard_keeps_to_the_roads_and_out_of_the_water()
    {
        const float step = 2f, fordDepth = 0.7f, joinReach = 40f;
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        var lost = new[]
        {
            ("the forest west of the base", land.OnGround(new Vector2(-150f, -250f))),
            ("the shore by the landing", land.OnGround(new Vector2(60f, -360f))),
            ("the muddy short cut to the village", Roads.Between("depot_fork", "village_fork").At(0.3f).Position),
        };
        var starts = Spots.Spawns.Select((spawn, i) => ($"spawn {i}", spawn.Position)).Concat(lost);
        var (faults, way) = (new List<string>(), new List<Vector3>());
        foreach (var point in Balance.LoadingPoints.Concat<WorldPointBalance>(Balance.UnloadingPoints))
        {
            var route = new RoadRoute(point.Position.ToVector3());
            foreach (var (name, start) in starts)
            {
                var metres = route.From(start, way);
                var walked = 0f;
                for (var i = 1; i < way.Count; i++)
                {
                    var (from, to) = (way[i - 1].XZ(), way[i].XZ());
                    for (var along = 0f; along < Vector2.Distance(from, to); along += step)
                    {
                        var at = Vector2.Lerp(from, to, along / MathF.Max(Vector2.Distance(from, to), 1e-3f));
                        var (sinceStart, toGoal) = (walked + along, metres - walked - along);
                        var onBridge = ToSegment(Roads.Bridge.Points[0].XZ(), Roads.Bridge.Points[1].XZ(), at) < Roads.Bridge.HalfWidth;
                        var offRoad = RoadIndex.EdgeDistance(at) > 0.5f && !onBridge;
                        if (offRoad && sinceStart > Vector2.Distance(way[0].XZ(), way[1].XZ()) + 1f && toGoal > joinReach)
                            faults.Add($"the way from {name} to {point.Id} leaves the road at {at.X:0}, {at.Y:0}");
                        if (!onBridge && land.HeightAt(at.AtHeight(0f)) < Geography.WaterLevel - fordDepth)
                            faults.Add($"the way from {name} to {point.Id} goes {Geography.WaterLevel - land.HeightAt(at.AtHeight(0f)):0.00} m into the water at {at.X:0}, {at.Y:0}");
                    }

                    walked += Vector2.Distance(from, to);
                }

                var site = Sites.Nearest(point.Position.ToVector3().XZ()).Site.Id;
                if (name.StartsWith("spawn", StringComparison.Ordinal) && metres > Length(Roads.Route(Sites.Base.Id, site)) + 2f * joinReach)
                    faults.Add($"the way from {name} to {point.Id} is {metres:0} m, longer than the roads between the yards and the way onto them, {Length(Roads.Route(Sites.Base.Id, site)) + 2f * joinReach:0} m");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(30)));

        static float Length(IReadOnlyList<Vector3> points) => points.Zip(points.Skip(1), Vector3.Distance).Sum();

        static float ToSegment(Vector2 from, Vector2 to, Vector2 point) =>
            Vector2.Distance(point, from + (to - from) * Math.Clamp(Vector2.Dot(point - from, to - from) / (to - from).LengthSquared(), 0f, 1f));
    }

    /// <summary>
    /// Where a world event closes a stretch of road, another way stays open, and the way to each cargo yard from the base takes it: it
    /// keeps off the closed stretch but for where that stretch begins and ends.
    /// </summary>
    [Fact]
    public void The_way_to_every_cargo_yard_keeps_off_a_stretch_that_an_event_closes()
    {
        const float ends = 25f;
        var closing = JsonSerializer.Deserialize<List<DynamicEventInfo>>(ContentFiles.ReadText("backend/events.json"), ContractJson.Strict)!
            .Where(info => info.Prefabs.Any(placement => placement.PrefabId != EventTemplates.Wreck)).Select(info => info.Uid).ToHashSet();
        var (faults, way) = (new List<string>(), new List<Vector3>());
        foreach (var place in Spots.EventPlaces.Where(place => closing.Contains(place.Id)))
        {
            var middle = place.Road.Points.Where(point => Vector3.Distance(point, place.Road.Points[0]) > ends
                && Vector3.Distance(point, place.Road.Points[^1]) > ends).Select(point => point.XZ()).ToList();
            foreach (var point in Balance.LoadingPoints.Concat<WorldPointBalance>(Balance.UnloadingPoints))
            {
                new RoadRoute(point.Position.ToVector3(), [new RoadClosure(place.Road, place.Center.Position)]).From(Spots.Spawns[0].Position, way);
                if (way.Any(at => middle.Any(closed => Vector2.Distance(closed, at.XZ()) < 1f)))
                    faults.Add($"with {place.Id} closed, the way to {point.Id} still goes through it");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A truck already standing on a closed stretch, on either side of the blockage, is led off it by the end on its own side: the way
    /// never passes the rockfall, the fallen trees or the washed-out ford that it stands short of.
    /// </summary>
    [Fact]
    public void A_truck_on_a_closed_stretch_is_led_out_by_the_end_on_its_own_side()
    {
        const float clear = 5f, shortOf = 30f;
        var closing = JsonSerializer.Deserialize<List<DynamicEventInfo>>(ContentFiles.ReadText("backend/events.json"), ContractJson.Strict)!
            .Where(info => info.Prefabs.Any(placement => placement.PrefabId != EventTemplates.Wreck)).Select(info => info.Uid).ToHashSet();
        var faults = new List<string>();
        var way = new List<Vector3>();
        foreach (var place in Spots.EventPlaces.Where(place => closing.Contains(place.Id)))
        {
            var (points, blockage) = (place.Road.Points, place.Center.Position);
            var closed = new[] { new RoadClosure(place.Road, blockage) };
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                var index = points.ToList().IndexOf(blockage);
                while (index + side >= 0 && index + side < points.Count && Vector3.Distance(points[index], blockage) < shortOf)
                    index += side;
                var start = points[index];
                foreach (var point in Balance.LoadingPoints.Concat<WorldPointBalance>(Balance.UnloadingPoints))
                {
                    new RoadRoute(point.Position.ToVector3(), closed).From(start, way);
                    for (var i = 1; i < way.Count; i++)
                    {
                        if (ToSegment(way[i - 1].XZ(), way[i].XZ(), blockage.XZ()) < clear)
                            faults.Add($"from {(side < 0 ? "before" : "beyond")} the {place.Id} blockage the way to {point.Id} passes it");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));

        static float ToSegment(Vector2 from, Vector2 to, Vector2 point) =>
            Vector2.Distance(point, from + (to - from) * Math.Clamp(Vector2.Dot(point - from, to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f), 0f, 1f));
    }

    /// <summary>
    /// Trucks turn and stand all over a cargo yard, and its fence would run through a wall. The depot's yard is the warehouse's
    /// dock, which trucks back up to, so its fence meets the building.
    /// </summary>
    private static IEnumerable<WorldPointBalance> CargoYards =>
        [.. Balance.LoadingPoints.Where(point => point.Id != "Depot"), .. Balance.UnloadingPoints];

    /// <summary>The fence that a zone draws is the square of its trigger, turned with it; the margin widens it on every side.</summary>
    private static bool IsInFence(WorldPointBalance zone, Vector2 point, float margin = 0f)
    {
        var local = Rotation.Yaw(-zone.Rot).Rotate((point - zone.Position.ToVector3().XZ()).AtHeight(0f));
        return MathF.Abs(local.X) < zone.Radius + margin && MathF.Abs(local.Z) < zone.Radius + margin;
    }

    /// <summary>Whether a point of the ground lies under a box that stands on it, the box widened by the margin across the ground.</summary>
    private static bool IsUnder(BoxCollider box, Vector2 point, float margin)
    {
        var local = box.Transform.InverseTransformPoint(point.AtHeight(box.Transform.Position.Y));
        return MathF.Abs(local.X) < box.Size.X / 2f + margin && MathF.Abs(local.Z) < box.Size.Z / 2f + margin;
    }

    /// <summary>Whether a point lies within a box of that half-size, across and along, round a place where a truck stands, turned with it.</summary>
    private static bool IsInRoom(Placement place, Vector2 point, Vector2 half)
    {
        var local = Rotation.Yaw(-place.Yaw).Rotate((point - place.Position.XZ()).AtHeight(0f));
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Y;
    }

    // A trailer is some 13 m long behind its kingpin, and a truck needs the length of a truck and more ahead of it to back onto it.
    private static bool IsInReversingRoom(Placement trailer, Vector2 point)
    {
        var local = Rotation.Yaw(-trailer.Yaw).Rotate((point - trailer.Position.XZ()).AtHeight(0f));
        return MathF.Abs(local.X) < 3f && local.Z is > -14f and < 16f;
    }

    /// <summary>Points a metre apart over the ground plan of a parked semi-trailer's deck, round its place.</summary>
    private static IEnumerable<Vector2> TrailerFootprint()
    {
        var deck = TrailerDimensions.SemiTrailer.Colliders[0];
        return Grid(deck.Min.XZ(), deck.Max.XZ(), 1f);
    }

    /// <summary>Points a metre apart over the ground plan of every building's solids, with the building's name.</summary>
    private static List<(string Name, Vector2 At)> Walls() => (
        from each in Settlements.All
        let world = Matrix4x4.CreateFromQuaternion(each.Placement.Rotation) * Matrix4x4.CreateTranslation(each.Placement.Position)
        from solid in each.Building.Solids
        from local in Grid(solid.Min.XZ(), solid.Max.XZ(), 1f)
        select (each.Building.Name, Vector3.Transform(local.AtHeight(0f), world).XZ())).ToList();

    private static IEnumerable<Vector2> Grid(Vector2 min, Vector2 max, float step = 0.5f)
    {
        for (var x = min.X; x <= max.X + 0.01f; x += MathF.Min(step, max.X - min.X + 0.01f))
        {
            for (var z = min.Y; z <= max.Y + 0.01f; z += MathF.Min(step, max.Y - min.Y + 0.01f))
                yield return new Vector2(x, z);
        }
    }
}

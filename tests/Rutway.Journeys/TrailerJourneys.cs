/*
 * Plays tows from start to end on a local server with one or two clients, and checks the outcome
 * on the driver's client, on a watching client and on the server. A journey fits a semi body,
 * waits for the trailers to arrive, and uses InFrontOf to stand the truck where the hitch is in
 * reach. Clients and server hold their own objects for the same trailer, so a net id is carried
 * between them and looked up again where it is needed. Server state is read and changed only
 * inside InvokeAsync, after which the clients are polled until the change has reached them.
 */
using System.Diagnostics;
using Rutway.Art.Landscape.Plan;
using Rutway.Art.Trucks.Bodies;
using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Engine.Localization;
using Rutway.Game.Api;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Zones;

namespace Rutway.Journeys;

public sealed class TrailerJourneys
{
    /// <summary>
    /// Means the truck of the client in whose Read, Do or WaitUntil the code runs: the driver's
    /// inside driver.Read, the watcher's inside watcher.Read. The helpers below that use it depend
    /// on the caller in the same way.
    /// </summary>
    private static SceneObject Truck => LocalVehicleRef.Vehicle!;

    private static NetworkTrailerHitch Hitch => Truck.Require<NetworkTrailerHitch>();

    /// <summary>
    /// Looks the trailer up in the current client's list by the id that all sides share. Single
    /// throws when the trailer is not there, so a lost trailer ends the journey instead of going
    /// unnoticed.
    /// </summary>
    private static NetworkTrailer Trailer(uint netId) => NetworkTrailer.All.Single(trailer => trailer.NetId == netId);

    /// <summary>Where a truck stands, and which way it faces, with its saddle some metres in front of a trailer's nose.</summary>
    private static (Vector2 At, float Yaw) InFrontOf(NetworkTrailer trailer, float gap)
    {
        // The saddle is taken in the truck's own frame, where Z is its offset along the truck; a
        // saddle behind the origin has a negative Z.
        var saddle = Truck.Transform.InverseTransformPoint(Truck.Transform.FindDescendant(BodyModel.HitchPointName)!.Position);
        // Solves for the truck's origin, not its saddle. With saddle.Z = -2 and a gap of 7, the
        // origin goes 9 m ahead of the trailer's hitch point, which leaves the saddle 7 m ahead of
        // it.
        var nose = trailer.HitchPoint.Position + trailer.Transform.Forward * (gap - saddle.Z);
        return (nose.XZ(), trailer.Transform.Rotation.ToEuler().Y);
    }

    /// <summary>Where the server puts a truck that it brings back, as after a rescue or a tow.</summary>
    private static bool AtASpawnPoint() => Spots.Spawns.Any(spawn => Vector2.Distance(spawn.Position.XZ(), Truck.Transform.Position.XZ()) < 2f);

    /// <summary>Whether the truck stands within the square of the garage's zone, where a tow sets it down.</summary>
    private static bool InTheGarageYard()
    {
        var garage = Rutway.Game.World.Zones.GarageZone.All.Single();
        // Turning the offset back by the garage's rotation lines it up with the zone's sides, and
        // the larger of the two axes then tests a square. With a radius of 10, a truck at (9, 9)
        // is inside, though it is 12.7 m from the centre.
        var local = Vector3.Transform(Truck.Transform.Position - garage.WorldCenter, Quaternion.Inverse(garage.Transform.Rotation));
        return MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z)) <= garage.Radius;
    }

    /// <summary>How far behind the truck the driving camera stands, along the ground.</summary>
    private static float CameraGap() => Vector2.Distance(Camera.Main!.Transform.Position.XZ(), Truck.Transform.Position.XZ());

    /// <summary>
    /// The truck is a parameter because the watcher measures the driver's truck with it, not its
    /// own. Height counts too, so a trailer that has dropped off the saddle shows up as well as one
    /// pulled away.
    /// </summary>
    private static float Coupling(NetworkTrailer trailer, SceneObject truck) =>
        Vector3.Distance(trailer.HitchPoint.Position, truck.Transform.FindDescendant(BodyModel.HitchPointName)!.Position);

    /// <summary>
    /// One long story whose steps build on each other: the driver hitches, loads, drives and
    /// unhitches, the watcher then takes the same trailer, and the pool finally brings it home. The
    /// watcher also serves as the second opinion on what the driver's client shows.
    /// </summary>
    [Fact]
    public async Task A_truck_backs_onto_a_trailer_tows_it_loaded_another_takes_it_and_left_alone_it_goes_home_empty()
    {
        await using var world = await LocalWorld.StartAsync();
        var (driver, watcher) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        await world.FitBodyAsync(driver, TruckBodyType.SEMI_HITCH_A, watcher);
        // Trailers reach a client some time after it joins. Choosing the nearest one before there
        // are as many as places could pick a trailer that belongs elsewhere.
        await driver.WaitUntil(() => NetworkTrailer.All.Count == TrailerPlaces.All.Count);
        var trailerId = await driver.Read(() => NetworkTrailer.All.MinBy(trailer => Vector3.Distance(trailer.Transform.Position, TrailerPlaces.All[0].Position))!.NetId);

        // From 7 m the truck has to cover the rest itself. After the LeftCtrl tap the throttle key
        // W takes it backwards; the two LeftShift taps further down make the same key drive it out
        // forwards.
        var (at, yaw) = await driver.Read(() => InFrontOf(Trailer(trailerId), gap: 7f));
        await driver.PlaceTruck(at, yaw);
        await driver.Tap(Key.I);
        await driver.Tap(Key.LeftCtrl);
        await driver.Hold(Key.W);
        await driver.WaitFor("trailer.hitch");
        await driver.Release(Key.W);
        // The brake stays held from here through hitching and loading, and is released only once
        // the truck is nearly still.
        await driver.Hold(Key.S);
        // Measured before the click, since the camera test below needs the gap without a trailer
        // to compare with.
        var alone = await driver.Read(CameraGap);
        await driver.Click("trailer.hitch");
        // Three separate things must come true: the truck is known to tow, the physics joint
        // exists, and the joint has pulled the two hitch points to within 10 cm.
        await driver.WaitUntil(() => Hitch.IsTowing && Hitch.Joint is not null && Coupling(Trailer(trailerId), Truck) < 0.1f);

        // The camera stands back to take the trailer in too.
        await driver.WaitUntil(() => CameraGap() > alone + 4f);
        await watcher.WaitUntil(() => !Trailer(trailerId).IsFree && !Trailer(trailerId).JacksShown);

        var emptyMass = await driver.Read(() => Trailer(trailerId).Body.Mass);
        await world.Server.InvokeAsync(_ =>
        {
            // A heavy cargo makes the change in mass easy to tell. It is added on the server
            // alone, so the 500 kg gained by the driver's body below prove that the load reached
            // that client's physics.
            var heaviest = Meta.Balance.Cargos.Where(cargo => cargo.Size <= 2).MaxBy(cargo => cargo.Weight!.Mass)!;
            NetworkTrailer.All.Single(trailer => trailer.NetId == trailerId).ServerCargos.Add(new LoadedCargoData((int)heaviest.Type, 0, 0));
            return 0;
        });
        await driver.WaitUntil(() => Trailer(trailerId).Body.Mass > emptyMass + 500f);
        await driver.WaitUntil(() => Truck.Require<RigidBody>().Velocity.Length() < 0.3f);
        await driver.Release(Key.S);

        // Out of the yard at a walking pace, through a turn and on, over whatever the ground is there. Each leg ends where the truck
        // has come to, not after a count of frames, which a busy machine stretches into circles.
        await driver.Tap(Key.LeftShift);
        await driver.Tap(Key.LeftShift);
        // Both positions come from a single read, so they belong to the same moment, with the
        // truck at rest.
        var (truckFrom, trailerFrom) = await driver.Read(() => (Truck.Transform.Position, Trailer(trailerId).Transform.Position));
        // Names the driver's truck to the watcher, for whom Truck would be its own.
        var carUid = await driver.Read(() => Truck.Require<NetworkVehicle>().CarUid);
        var (worst, onThrottle) = (0f, false);
        // The angle from the heading the truck was placed with. Y is dropped so that a slope does
        // not count as a turn, and the angle has no sign: 45 degrees to the left and to the right
        // read the same.
        float Turned() => Vectors.Angle(Truck.Transform.Forward with { Y = 0f }, Rotation.Yaw(yaw).Rotate(Vector3.UnitZ));
        float CameFrom(Vector3 from) => Vector3.Distance(from, Truck.Transform.Position);
        // Drives in steps of 0.05 s until the condition holds on the driver's client, checking the
        // coupling at each step. W is left as it was on return and onThrottle remembers it, so the
        // next leg carries on without a stop; the key must not be touched elsewhere between legs.
        async Task DriveUntil(Func<bool> done, string what)
        {
            for (var waited = Stopwatch.StartNew(); !await driver.Read(done);)
            {
                // Gives up when the thread's patience runs out or the truck has strayed 150 m, and
                // reports how far it had turned.
                Assert.True(waited.Elapsed < driver.Thread.Patience && await driver.Read(() => CameFrom(truckFrom)) < 150f,
                    $"drove in vain until {what}: turned {await driver.Read(Turned):0} degrees, {await driver.DescribeTruck()}");
                var kmh = await driver.Read(() => Truck.Require<RigidBody>().Velocity.Length() * 3.6f);
                // Compares the key's state with the wish to be under 15 km/h, and acts only when
                // they differ. At 14 km/h with W up, the key is pressed; at 16 with W down, it is
                // released; otherwise nothing is sent.
                if (onThrottle != kmh < 15f)
                    await ((onThrottle = !onThrottle) ? driver.Hold(Key.W) : driver.Release(Key.W));

                await driver.Pass(0.05f);
                Assert.InRange(await driver.Read(() => Coupling(Trailer(trailerId), Truck)), 0f, 0.12f);
                // A trailer leaning more than 20 degrees is taken to be tipping over, even if its
                // nose still sits on the saddle.
                Assert.InRange(await driver.Read(() => Vectors.Angle(Trailer(trailerId).Transform.Up, Vector3.UnitY)), 0f, 20f);
                // The watcher's view is only gathered here and judged after the drive, as the
                // largest gap it saw on any step.
                worst = MathF.Max(worst, await watcher.Read(() =>
                    Coupling(Trailer(trailerId), SceneObject.FindAllInScene<NetworkVehicle>().Single(truck => truck.CarUid == carUid).Owner)));
            }
        }

        await DriveUntil(() => CameFrom(truckFrom) > 12f, "the truck has left the yard");
        // D stays down for the whole second leg and is let go past 45 degrees, so the third leg
        // shows the trailer following out of the turn.
        await driver.Hold(Key.D);
        await DriveUntil(() => Turned() > 45f, "the truck has turned");
        await driver.Release(Key.D);
        var turnedAt = await driver.Read(() => Truck.Transform.Position);
        await DriveUntil(() => CameFrom(turnedAt) > 8f, "the truck has come out of the turn");

        // The last leg may have ended with W either up or down, so it is released whatever
        // onThrottle says.
        await driver.Release(Key.W);
        Assert.InRange(worst, 0f, 0.12f);
        var (truckTo, trailerTo, turned) = await driver.Read(() => (Truck.Transform.Position, Trailer(trailerId).Transform.Position, Turned()));
        // These distances run straight from start to end, so they are shorter than the way driven.
        // The turn is asked for 30 degrees, though steering went on past 45, which leaves room for
        // the truck to straighten.
        Assert.True(Vector3.Distance(truckFrom, truckTo) > 15f, $"the truck came {Vector3.Distance(truckFrom, truckTo):0.0} m");
        Assert.True(Vector3.Distance(trailerFrom, trailerTo) > 15f, $"the trailer came {Vector3.Distance(trailerFrom, trailerTo):0.0} m");
        Assert.True(turned > 30f, $"the truck has turned {turned:0} degrees");

        await driver.Hold(Key.S);
        await driver.WaitUntil(() => Truck.Require<RigidBody>().Velocity.Length() < 0.3f);
        Assert.StartsWith("Unhitch", await driver.TextOf("trailer.hitch"), StringComparison.Ordinal);
        // Hitched by a click, the trailer is let go by the key, so both ways of working the
        // control are covered.
        await driver.Tap(TrailerHitchHUDController.HitchKey);
        await watcher.WaitUntil(() => Trailer(trailerId).IsFree && Trailer(trailerId).JacksShown);
        await driver.Release(Key.S);

        // The driver goes on alone, and leaves the trailer's nose clear.
        await driver.PlaceTruck(at, yaw);

        await world.FitBodyAsync(watcher, TruckBodyType.SEMI_HITCH_A, driver);
        // Read on the watcher's client, so the saddle is that of the watcher's truck. At a gap of
        // 1.5 m the hitch is in reach without any driving.
        var (other, turn) = await watcher.Read(() => InFrontOf(Trailer(trailerId), gap: 1.5f));
        await watcher.PlaceTruck(other, turn);
        await watcher.Click("trailer.hitch");
        await watcher.WaitUntil(() => Hitch.IsTowing && Hitch.Joint is not null);
        await watcher.Click("trailer.hitch");
        await driver.WaitUntil(() => Trailer(trailerId).IsFree);

        // Guards the homecoming check below: a trailer still near its place would pass it without
        // having been moved.
        var away = await driver.Read(() => Vector3.Distance(Trailer(trailerId).Transform.Position, TrailerPlaces.All[0].Position));
        Assert.True(away > 4f, $"the trailer was left {away:0.0} m from its place");

        // The pool looks at it as it will in ten minutes, then a little later.
        Task<bool> HomeAfter(double seconds) => world.Server.InvokeAsync(_ =>
        {
            // Handing the pool a later time spares the wait. The trailer's position is read in the
            // same call, on the server, before any client hears of it.
            TrailerPoolManager.Current!.Check(Rutway.Net.NetworkTime.Now + seconds);
            var trailer = Rutway.Net.NetworkManager.Current!.ServerObjects!.Find<NetworkTrailer>(trailerId)!;
            return Vector3.Distance(trailer.Transform.Position, TrailerPlaces.All[0].Position) < 0.5f;
        });
        // 590 and 610 s lie on either side of the ten minutes, 600 s. The order matters, since the
        // first look must leave the trailer alone for the second to have something to bring home.
        Assert.False(await HomeAfter(590));
        Assert.True(await HomeAfter(610));
        await driver.WaitUntil(() => Vector3.Distance(Trailer(trailerId).Transform.Position, TrailerPlaces.All[0].Position) < 0.5f
            && Trailer(trailerId).CargosPlaces.All(bed => bed.LoadedCargos.Count == 0));
    }

    [Fact]
    public async Task A_bad_pose_a_second_hitch_and_a_rescue_lose_no_trailer()
    {
        await using var world = await LocalWorld.StartAsync();
        var driver = await world.JoinAsGuestAsync();
        await world.FitBodyAsync(driver, TruckBodyType.SEMI_HITCH_A);
        await driver.WaitUntil(() => NetworkTrailer.All.Count == TrailerPlaces.All.Count);
        var (first, second) = await driver.Read(() => (Nearest(0).NetId, Nearest(1).NetId));
        // Reads or changes the server's own trailer, whose position may differ from the client's
        // copy while a pose is on its way.
        Task<T> OnServer<T>(uint trailer, Func<NetworkTrailer, T> read) =>
            world.Server.InvokeAsync(_ => read(Rutway.Net.NetworkManager.Current!.ServerObjects!.Find<NetworkTrailer>(trailer)!));

        // The pool brings the second beside the first, as a yard with two trailers would have them.
        var beside = TrailerPlaces.All[0].Offset(right: -5f, ahead: 0f);
        await OnServer(second, trailer =>
        {
            trailer.ServerResetToSpawn(beside.Position, beside.Rotation);
            return 0;
        });
        await driver.WaitUntil(() => Vector3.Distance(Trailer(second).Transform.Position, beside.Position) < 0.5f);

        // Between the two noses, in the saddle's reach of both.
        var (at, yaw) = await driver.Read(() => InFrontOf(Trailer(first), gap: 1.5f));
        // The trailers stand 5 m apart, so the midpoint lies 2.5 m to the side of each and 1.5 m
        // ahead: the saddle is about 2.9 m from either nose.
        var between = await driver.Read(() => Vector2.Lerp(at, InFrontOf(Trailer(second), gap: 1.5f).At, 0.5f));
        await driver.PlaceTruck(between, yaw);
        // The command names the trailer by id, which a click on the button could not do with two
        // in reach.
        await driver.Do(() => Hitch.CmdRequestHitch(first));
        await driver.WaitUntil(() => Hitch.Joint is not null);

        var before = await OnServer(first, trailer => trailer.Transform.Position);
        // Neither pose can be applied: the first has NaN for X, the second a default quaternion,
        // whose four zeros are no rotation. Half a second later the server's X must still be
        // finite and the trailer within 5 m of where it was.
        await driver.Do(() => Trailer(first).CmdSendRelativePose(new Vector3(float.NaN, 0f, 0f), Quaternion.Identity));
        await driver.Do(() => Trailer(first).CmdSendRelativePose(Vector3.Zero, default));
        await driver.Pass(0.5f);
        var after = await OnServer(first, trailer => trailer.Transform.Position);
        Assert.True(float.IsFinite(after.X) && Vector3.Distance(before, after) < 5f, $"the trailer went to {after}");

        // Unhitched, the first still rolls under this client; hitching the second lets the first go to the pool at once.
        await driver.Do(() => Hitch.CmdRequestUnhitch());
        await driver.WaitUntil(() => !Hitch.IsTowing);
        await driver.Do(() => Hitch.CmdRequestHitch(second));
        // A joint alone would not tell which trailer hangs on it, so the id is compared too.
        await driver.WaitUntil(() => Hitch.Joint is not null && Hitch.AttachedTrailer!.NetId == second);
        await driver.WaitUntil(() => Trailer(first).IsFree);

        // Rescued from under the ground, the truck comes back with its trailer on the saddle.
        var carUid = await driver.Read(() => Truck.Require<NetworkVehicle>().CarUid);
        await world.Server.InvokeAsync(scope =>
        {
            scope.Resolve<ServerRoom>().Players.Single(each => each.Truck.CarUid == carUid).Ledger.RescueFromUnderground();
            return 0;
        });
        // Both halves are needed: being near a spawn point proves a rescue only if the truck has
        // also left the spot where it stood.
        await driver.WaitUntil(() => Vector2.Distance(Truck.Transform.Position.XZ(), between) > 5f && AtASpawnPoint());
        var landed = await driver.Read(() => Truck.Transform.Position);
        // Two seconds give a badly placed trailer time to drag the truck off or tear loose; the
        // truck may shift by 1 m at most.
        await driver.Pass(2f);
        Assert.InRange(await driver.Read(() => Coupling(Trailer(second), Truck)), 0f, 0.12f);
        Assert.InRange(await driver.Read(() => Vector3.Distance(Truck.Transform.Position, landed)), 0f, 1f);
    }

    [Fact]
    public async Task The_hitch_button_follows_the_saddle_at_once_and_a_trailer_is_coupled_only_while_its_truck_simulates_it()
    {
        await using var world = await LocalWorld.StartAsync();
        var driver = await world.JoinAsGuestAsync();
        await world.FitBodyAsync(driver, TruckBodyType.SEMI_HITCH_A);
        await driver.WaitUntil(() => NetworkTrailer.All.Count == TrailerPlaces.All.Count);
        var trailerId = await driver.Read(() => Nearest(0).NetId);
        var (near, yaw) = await driver.Read(() => InFrontOf(Trailer(trailerId), gap: 1.5f));
        var far = await driver.Read(() => InFrontOf(Trailer(trailerId), gap: 12f).At);

        // In reach or out of it, the button says so in the very next frames, and never offers what the server would refuse.
        foreach (var (at, shown) in new[] { (far, false), (near, true), (far, false), (near, true) })
        {
            await driver.Do(() =>
            {
                var body = Truck.Require<RigidBody>();
                // Sets the truck 0.4 m above the ground at that spot, to settle from there.
                // Stopping the body as well keeps speed from the last move from carrying it in or
                // out of reach.
                body.Teleport(at.AtHeight(TerrainSurface.HeightAt(at.AtHeight(0f))!.Value + 0.4f), Rotation.Yaw(yaw));
                body.Stop();
            });
            await driver.Thread.Run(async () =>
            {
                await Delay.NextFrame();
                await Delay.NextFrame();
            });
            // The four places cover the button appearing twice and vanishing once, and end in
            // reach, where the steps below need the truck.
            Assert.Equal(shown, await driver.Read(() => WidgetQuery.Find("trailer.hitch") is not null));
        }

        // The server's word that the truck tows the trailer may come before the trailer is handed over: until it is, no joint
        // ties the truck to a trailer that this client does not move.
        var carUid = await driver.Read(() => Truck.Require<NetworkVehicle>().CarUid);
        // Hands the action the server's hitch, truck and trailer, so that the two halves of a
        // hitch, the truck's word and the trailer's handover, can be done one at a time.
        Task OnServer(Action<NetworkTrailerHitch, NetworkVehicle, NetworkTrailer> act) => world.Server.InvokeAsync(scope =>
        {
            var truck = scope.Resolve<ServerRoom>().Players.Single(each => each.Truck.CarUid == carUid).Truck;
            act(truck.Owner.Require<NetworkTrailerHitch>(), truck, Rutway.Net.NetworkManager.Current!.ServerObjects!.Find<NetworkTrailer>(trailerId)!);
            return 0;
        });
        // Only the truck's half is done: the hitch names a trailer that has not been bound to this
        // client.
        await OnServer((hitch, _, _) => hitch.TrailerNetId.Value = trailerId);
        await driver.WaitUntil(() => Hitch.IsTowing);
        // An absence cannot be waited for, so a wrong joint gets three seconds to appear.
        await driver.Pass(3f);
        Assert.Null(await driver.Read(() => Hitch.Joint));
        Assert.True(await driver.Read(() => Trailer(trailerId).Body.IsKinematic));

        await OnServer((_, truck, trailer) => trailer.ServerBind(truck.NetId, truck.OwnerConnection!));
        await driver.WaitUntil(() => Trailer(trailerId).IsOwned && Hitch.Joint is not null && Coupling(Trailer(trailerId), Truck) < 0.1f);

        // Taken back, the trailer stands still again, and the truck is let go in the same moment.
        await OnServer((_, _, trailer) => trailer.ServerRelease());
        await driver.WaitUntil(() => !Trailer(trailerId).IsOwned);
        // Asserted at once and not waited for, because the joint may not outlive the ownership.
        Assert.Null(await driver.Read(() => Hitch.Joint));
        await OnServer((hitch, _, _) => hitch.ServerForceRelease());
        await driver.WaitUntil(() => !Hitch.IsTowing);
    }

    [Fact]
    public async Task A_towed_trailers_bed_is_loaded_at_one_yard_and_unloaded_at_another_once_it_stands_in_reach()
    {
        await using var world = await LocalWorld.StartAsync();
        var driver = await world.JoinAsGuestAsync();
        await world.FitBodyAsync(driver, TruckBodyType.SEMI_HITCH_A);
        await driver.WaitUntil(() => NetworkTrailer.All.Count == TrailerPlaces.All.Count);
        var trailerId = await driver.Read(() => Nearest(1).NetId);
        var (near, yaw) = await driver.Read(() => InFrontOf(Trailer(trailerId), gap: 1.5f));
        await driver.PlaceTruck(near, yaw);
        await driver.Click("trailer.hitch");
        await driver.WaitUntil(() => Hitch.Joint is not null && Coupling(Trailer(trailerId), Truck) < 0.1f);

        // The trailer stands this far behind the truck, along the truck's way.
        var behind = await driver.Read(() => -Truck.Transform.InverseTransformPoint(Trailer(trailerId).Transform.Position).Z);
        // Finds a cargo that can make the whole trip: offered at a loading zone, allowed on the
        // flatbed and accepted at some unloading zone. First throws if the balance has no such
        // cargo.
        var (source, cargo) = await driver.Read(() => LoadingZone.All.SelectMany(zone => zone.Balance.AvailableCargos!
                .Where(type => Meta.Balance.IsCargoAllowedForBody(TruckBodyType.TRAILER_FLATBED_A, type)).Select(type => (zone, type)))
            .First(pair => UnloadingZone.All.Any(zone => zone.Balance.AcceptedCargos!.Contains(pair.type))));
        var target = await driver.Read(() => UnloadingZone.All.First(zone => zone.Balance.AcceptedCargos!.Contains(cargo)));

        // With its nose in the zone the truck is offered the trailer's bed, but the trailer stands out of the zone's reach.
        Task DriveUp<TZone, TPoint>(Zone<TZone, TPoint> zone, float trailerFromCentre)
            where TZone : Zone<TZone, TPoint>, new()
            where TPoint : WorldPointBalance
        {
            // Places the truck so that the trailer, not the truck, ends up the given distance
            // before the centre. With the trailer 8 m behind, a distance of 10 puts the truck 2 m
            // before the centre; a distance of 0 puts it 8 m past.
            var way = Rotation.Yaw(zone.Balance.Rot).Rotate(Vector3.UnitZ).XZ();
            return driver.PlaceTruck(zone.WorldCenter.XZ() - way * (trailerFromCentre - behind), zone.Balance.Rot);
        }

        // The trailer stops 1.5 m beyond the zone's radius with its tolerance, just out of reach.
        await DriveUp(source, ZoneTransform.RadiusTolerance * source.Radius + 1.5f);
        await driver.Click("hud.load");
        await driver.WaitFor("cargo.name");
        Assert.Equal(await driver.Read(() => Strings.Get("cargo.place.trailer")), await driver.TextOf("cargo.place"));
        var name = await driver.Read(() => Strings.Get($"cargo.{cargo}"));
        // The list may open on another cargo, so it is stepped through until the name matches; the
        // type was picked from this zone's own cargos.
        while (await driver.TextOf("cargo.name") != name)
            await driver.Click("cargo.next");

        var farText = await driver.Read(() => Strings.Get("cargo.out_of_reach.trailer"));
        await driver.WaitForText(farText);
        Assert.False(await driver.Read(() => WidgetQuery.Find("cargo.load")!.IsInteractable));

        await DriveUp(source, 0f);
        await driver.WaitUntil(() => WidgetQuery.Find("cargo.load") is { IsInteractable: true } && !Player.Shows(farText));
        await driver.Click("cargo.load");
        await driver.WaitUntil(() => Trailer(trailerId).CargosPlaces[0].LoadedCargos.Count == 1);
        // The load must lie on the trailer's bed alone, not on the truck as well.
        Assert.Equal(0, await driver.Read(() => Truck.Require<NetworkVehicle>().ServerCargos.Count));
        await driver.Tap(Key.Escape);

        // Unloaded where it is wanted, the trailer's cargo counts as the player's delivery.
        var delivered = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Subscribed before unloading, or the event could pass unheard. The first delivery
        // completes the task, and its continuation runs apart from the server's thread that raised
        // the event.
        await world.Server.InvokeAsync(_ =>
        {
            NetworkVehicle.OnServerCargoUnloadedAtZone += (_, zone, type) => delivered.TrySetResult($"{type} at {zone}");
            return 0;
        });
        await DriveUp(target, 0f);
        await driver.Click("hud.unload");
        await driver.WaitFor("cargo.row");
        await driver.Click("cargo.unload");
        await driver.WaitUntil(() => Trailer(trailerId).CargosPlaces[0].LoadedCargos.Count == 0);
        Assert.Equal($"{cargo} at {target.BalanceId}", await delivered.Task.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task Towed_home_by_roadside_help_the_truck_leaves_its_trailer_which_goes_back_to_its_place_empty()
    {
        await using var world = await LocalWorld.StartAsync();
        var (driver, watcher) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        await world.FitBodyAsync(driver, TruckBodyType.SEMI_HITCH_A, watcher);
        await driver.WaitUntil(() => NetworkTrailer.All.Count == TrailerPlaces.All.Count);
        var trailerId = await driver.Read(() => Nearest(1).NetId);
        var (near, yaw) = await driver.Read(() => InFrontOf(Trailer(trailerId), gap: 1.5f));
        await driver.PlaceTruck(near, yaw);
        await driver.Click("trailer.hitch");
        await driver.WaitUntil(() => Hitch.Joint is not null && Coupling(Trailer(trailerId), Truck) < 0.1f);
        await world.Server.InvokeAsync(_ =>
        {
            Rutway.Net.NetworkManager.Current!.ServerObjects!.Find<NetworkTrailer>(trailerId)!.ServerCargos
                .Add(new LoadedCargoData((int)CargoType.BARRELS, 0, 0));
            return 0;
        });
        // Seen loaded by the watcher first, the bed's emptiness at the end means that the cargo
        // was really taken off.
        await watcher.WaitUntil(() => Trailer(trailerId).CargosPlaces[0].LoadedCargos.Count == 1);

        // Out on the road with it, where the truck is stranded.
        var home = TrailerPlaces.All[1];
        // The truck moves 40 m straight ahead and the trailer must come along: more than 30 m from
        // home, yet still on the saddle.
        await driver.PlaceTruck(near + Rotation.Yaw(yaw).Rotate(Vector3.UnitZ).XZ() * 40f, yaw);
        await driver.WaitUntil(() => Coupling(Trailer(trailerId), Truck) < 0.1f && Vector3.Distance(Trailer(trailerId).Transform.Position, home.Position) > 30f);

        await driver.Click("help");
        await driver.Click("help.evacuate.soft");
        await driver.WaitUntil(() => !Hitch.IsTowing && InTheGarageYard());
        var towedTo = await driver.Read(() => Truck.Transform.Position);

        // Both clients must see the trailer free, home and empty, not only the one that was towed.
        foreach (var player in new[] { driver, watcher })
        {
            await player.WaitUntil(() => Trailer(trailerId).IsFree && Vector3.Distance(Trailer(trailerId).Transform.Position, home.Position) < 0.5f
                && Trailer(trailerId).CargosPlaces[0].LoadedCargos.Count == 0);
        }

        // Nothing holds the truck back to where it was: it stands where the tow put it, with no joint and nothing in its charge.
        await driver.Pass(2f);
        Assert.Null(await driver.Read(() => Hitch.Joint));
        Assert.InRange(await driver.Read(() => Vector3.Distance(Truck.Transform.Position, towedTo)), 0f, 1f);
        Assert.True(await driver.Read(() => Trailer(trailerId).Body.IsKinematic && !Trailer(trailerId).IsOwned));
        // The pool's own record on the server has to agree with what the clients show.
        Assert.True(await world.Server.InvokeAsync(_ => TrailerPoolManager.Current!.Trailers.Single(each => each.NetId == trailerId).IsFree));
    }

    /// <summary>
    /// Takes the trailer closest to the place with that index, as seen by the current client. It
    /// names the place's own trailer only while the trailers have all arrived and none has been
    /// moved.
    /// </summary>
    private static NetworkTrailer Nearest(int place) =>
        NetworkTrailer.All.MinBy(trailer => Vector3.Distance(trailer.Transform.Position, TrailerPlaces.All[place].Position))!;
}

using Rutway.Art.Landscape.Plan;
using Rutway.Contracts.Trucks;
using Rutway.Engine.Audio;
using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using Rutway.Engine.Particles;
using Rutway.Engine.Terrain;
using Rutway.Engine.Ui;
using Rutway.Game.Api;
using Rutway.Game.App;
using Rutway.Game.Driving.Controls;
using Rutway.Game.Ground.Mud;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Dirt;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.Truck.Exhaust;
using Rutway.Game.World.Zones;
using Rutway.Vehicles;
using Rutway.Vehicles.Effects;

namespace Rutway.Journeys;

/// <summary>Two players in one world, each watching the other.</summary>
[Collection(nameof(Alone))]
public sealed class SharedWorldJourneys
{
    private const string Red = "#C8302A";

    [Fact]
    public async Task Each_sees_the_other_truck_as_its_driver_made_it_moving_smoothly_through_a_poor_link()
    {
        await using var world = await LocalWorld.StartAsync(new LossyRelay(TimeSpan.FromMilliseconds(150), loss: 0.05));
        var (watcher, driver) = (await world.SignInAsGuestAsync(), await world.SignInAsGuestAsync());
        await Rename(driver, "Birch");
        await driver.Thread.Run(async () =>
        {
            var carUid = driver.Service<ProgressService>().Progress.Select!.CarUid!;
            await Services.Instance.Progress.PaintBody(carUid, new Paint { Color = Red, Brightness = 0.55f }, CurrencyType.SOFT);
            await Services.Instance.Progress.InstallTruckBody(carUid, TruckBodyType.FLATBED_A, CurrencyType.SOFT);
        });
        await world.JoinAsync(driver);
        await driver.Tap(Key.I, Key.L);
        await driver.WaitUntil(() => Player.Truck.Engine.IsRunning);

        // Coming later, the watcher learns the lamps and the engine from the state as a whole.
        await world.JoinAsync(watcher);
        await Arrange(watcher, driver);
        Assert.True(await watcher.Read(() => SceneObject.FindInScene<GameNetworkManager>()!.Client!.RoundTrip) > 0.25, "The link is not the poor one.");

        await watcher.WaitUntil(() => Other() is { } other && Paint(other) == Red && Paint(Player.Truck) != Red);
        await watcher.WaitUntil(() => BodyOf(Other()!) == TruckBodyType.FLATBED_A && BodyOf(Player.Truck) != TruckBodyType.FLATBED_A);
        await watcher.WaitUntil(() => WidgetQuery.Find("nameplate.name")?.Text == "Birch");
        await driver.WaitUntil(() => Other() is { } other && Paint(other) is { } paint && paint != Red && BodyOf(other) is { } body && body != TruckBodyType.FLATBED_A);

        // Only the truck driven here presses ruts, feels the mud and throws it; the copy of the other's truck does none of that.
        Assert.True(await watcher.Read(() => WorksGround(Player.Truck)), "The player's own truck leaves the ground as it was.");
        Assert.False(await watcher.Read(() => Other()!.Owner.Require<VehicleController>().Wheels.Any(WorksGround)), "A copy works the ground.");

        await watcher.WaitUntil(() => Other()!.Owner.Require<VehicleBuilder>().Lights.HeadlightsOn);
        await watcher.WaitUntil(() => Other()!.Owner.GetInChildren<MyExhaust>() is { EngineRunning: true });
        await watcher.WaitUntil(() => Other()!.Owner.GetAllInChildren<ParticleSystem>().Sum(smoke => smoke.Count) > 0);

        // The horn sounds at the driver's truck on the watcher's side too, and falls silent with it.
        await driver.Hold(Key.H);
        await watcher.WaitUntil(() => Horn(Other()!).IsPlaying);
        await driver.Release(Key.H);
        await watcher.WaitUntil(() => !Horn(Other()!).IsPlaying);
        Assert.False(await watcher.Read(() => Horn(Player.Truck).IsPlaying), "The watcher's own horn sounded.");

        await DriveOff(driver);
        await driver.WaitUntil(() => Player.Truck.ForwardSpeed > 2f);
        var track = await Follow(watcher, frames: 100);
        await driver.Release(Key.W);

        Assert.True(track.Sum(step => step.Metres) > 3f, "The other truck stood still.");
        Assert.True(track.Max(step => step.WheelTurn) > 0f, "Its wheels did not turn.");

        // A copy that snaps from pose to pose, or stops between them, jerks on most frames; a busy machine may cost a few.
        var jerks = Enumerable.Range(1, track.Count - 1)
            .Where(i => MathF.Abs(track[i].Speed - track[i - 1].Speed) > MathF.Max(1.5f, 0.4f * track[i - 1].Speed))
            .Select(i => $"{track[i - 1].Speed:0.00} to {track[i].Speed:0.00} m/s at frame {i}")
            .ToList();
        Assert.True(jerks.Count <= track.Count / 20, $"It jerked from {string.Join(", ", jerks)}.");
    }

    /// <summary>
    /// Another player's truck that stands between the driver and a yard puts its name plate where the yard's pin would be: the pin
    /// moves clear of the plate and stays readable.
    /// </summary>
    [Fact]
    public async Task A_yards_pin_stands_clear_of_the_name_plate_of_a_truck_in_the_way()
    {
        await using var world = await LocalWorld.StartAsync();
        var (driver, other) = (await world.SignInAsGuestAsync(), await world.SignInAsGuestAsync());
        await Rename(other, "Birch");
        await Task.WhenAll(world.JoinAsync(driver), world.JoinAsync(other));
        var depot = BalanceLoader.ReadBuiltIn().LoadingPoints.Single(point => point.Id == "Depot").Position.ToVector3();
        var from = depot.XZ() - new Vector2(0f, 70f);
        await driver.PlaceTruck(from, Placement.YawOf(depot.XZ() - from));
        await driver.Pass(1f);

        // The other truck stands on the line from the driver's eye to the pin, where its plate, 3.8 m over the truck, meets the line.
        var spot = await driver.Read(() =>
        {
            var (eye, pin) = (Camera.Main!.Transform.Position, depot + Vector3.UnitY * SceneObject.FindInScene<ZonePins>()!.AnchorHeight);
            return Enumerable.Range(20, 30).Select(metres => eye + Vector3.Normalize(pin - eye) * metres)
                .MinBy(point => MathF.Abs(TerrainSurface.HeightAt(point with { Y = 0f })!.Value + 4.3f - point.Y)).XZ();
        });
        await other.PlaceTruck(spot, 180f);
        await driver.WaitUntil(() => WidgetQuery.Find("nameplate.name")?.Text == "Birch" && Plate()?.Opacity > 0.5f);

        var (plate, pin, natural) = await driver.Read(() =>
        {
            var box = DepotPin()!;
            var anchor = depot + Vector3.UnitY * SceneObject.FindInScene<ZonePins>()!.AnchorHeight;
            return (Plate()!.ScreenRect, (box.ScreenRect, box.Opacity), Rect.FromCenter(Camera.Main!.WorldToScreenPoint(anchor).AsVector2(), box.ScreenRect.Size));
        });
        Assert.True(natural.Overlaps(plate), $"The plate at {plate} is not in the way of the pin's own place {natural}.");
        Assert.False(pin.ScreenRect.Overlaps(plate), $"The pin at {pin.ScreenRect} lies under the plate at {plate}.");
        Assert.True(pin.Opacity > 0.5f, "The pin is hidden.");

        static PlayerNameplate? Plate() => SceneObject.FindAllInScene<PlayerNameplate>().Find(plate => plate.Opacity > 0f);

        static Box? DepotPin() => SceneObject.FindInScene<ZonePins>()!.Owner.Transform.Children.ToArray().Select(child => child.Owner.Get<Box>())
            .FirstOrDefault(box => box?.Owner.GetAllInChildren<Label>().Exists(label => label.Text == "Depot") == true);
    }

    [Fact]
    public async Task The_room_is_listed_and_its_chat_is_masked_and_limited_and_one_who_leaves_is_told_nothing()
    {
        await using var world = await LocalWorld.StartAsync();
        var (writer, reader) = (await world.SignInAsGuestAsync(), await world.SignInAsGuestAsync());
        await Task.WhenAll(Rename(writer, "Alder"), Rename(reader, "Birch"));
        await Task.WhenAll(world.JoinAsync(writer), world.JoinAsync(reader));

        await reader.Click("players");
        await reader.WaitForText("Players: 2 of 16");
        await reader.WaitUntil(() => UserInterface.ListVisible().Count(row => row.Name == "players.row") == 2);
        await reader.Click("close");

        await writer.Tap(Key.T);
        await writer.WaitFor("chat.input");
        foreach (var line in (string[])["hello, you bastard", "<b>loud</b> and 🚚", "third", "fourth"])
            await writer.Type(line + "\n");

        await reader.WaitForText("Alder: hello, you *******");
        await reader.WaitForText("Alder: <b>loud</b> and 🚚");
        await reader.WaitForText("Alder: third");
        await writer.WaitForText("You are writing too fast. Wait a few seconds.");
        Assert.False(await writer.Read(() => UserInterface.ListVisible().Exists(shown => shown.Text == "Alder: fourth")), "The fourth line passed.");
        // Escape ends the writing as in any field, and only the next one closes the chat.
        await writer.Tap(Key.Escape);
        await writer.Pass(0.2f);
        Assert.Equal((true, false), await writer.Read(() => (WidgetQuery.Find("chat.input") is not null, UserInterface.Focused is not null)));
        await writer.Tap(Key.Escape);
        await writer.WaitUntil(() => WidgetQuery.Find("chat.input") is null);

        await reader.Tap(Key.F10);
        await reader.Click("modal.yes");
        await writer.WaitForText("Birch: left the world");

        // The menu opens its notice together with its window, and the notice would cover the start button.
        await reader.ReachMenu();
        Assert.False(await reader.Read(() => WidgetQuery.Find("modal.header") is not null), "The player's own exit was told as a fault.");
    }

    [Fact]
    public async Task A_player_whose_session_the_backend_has_ended_leaves_no_truck_behind()
    {
        await using var world = await LocalWorld.StartAsync();
        var (stayer, leaver) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        await stayer.WaitUntil(() => Other() is not null);

        // As when the account has been signed in elsewhere: the next call to the backend meets a refusal.
        await leaver.Thread.Run(async () =>
        {
            Session.UpdateTokens("revoked", "revoked");
            await Assert.ThrowsAnyAsync<BackendException>(() => Services.Instance.Progress.LoadPlayer());
        });

        await leaver.WaitFor("auth.guest");
        await stayer.WaitUntil(() => Other() is null);
        await stayer.Click("players");
        await stayer.WaitForText("Players: 1 of 16");
    }

    /// <param name="unevenFrames">
    /// The client of the truck run into takes a frame of nearly half a second again and again, each followed by short ones, as on a
    /// busy machine: the other truck must come no faster for that.
    /// </param>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(30f, false)]
    [InlineData(3f, true)]
    public async Task A_truck_run_into_the_side_of_another_shoves_it_on_its_drivers_screen_is_slowed_as_by_a_truck_on_its_own_and_launches_neither(
        float runUp, bool unevenFrames)
    {
        await using var world = await LocalWorld.StartAsync();
        var (rammer, rammed) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        var (at, yaw) = (Sites.Base.Center.Position.XZ(), Sites.Base.Center.Yaw);
        var (ahead, right) = (Rotation.Yaw(yaw).Rotate(Vector3.UnitZ).XZ(), Rotation.Yaw(yaw).Rotate(Vector3.UnitX).XZ());
        await rammer.PlaceTruck(at - ahead * runUp, yaw);
        await rammed.PlaceTruck(at + ahead * 6f - right * 3f, yaw + 90f);
        await Task.WhenAll(rammer.WaitUntil(() => Other() is not null), rammed.WaitUntil(() => Other() is not null));
        await rammer.Tap(Key.I);
        await rammer.WaitUntil(() => Player.Truck.Engine.IsRunning);
        await DriveOff(rammer);
        using var steady = new CancellationTokenSource();
        var stalls = unevenFrames ? Stall(rammed, steady.Token) : Task.CompletedTask;

        // Each side sees the other's truck only as poses, which show the knock only once they have been to the other screen and
        // back. Meanwhile the rammer must go on as against a truck that gives, not stop at a wall, and the knock must come across
        // to the other screen no harder than it was.
        var (shove, rise, tilt) = (0f, 0f, 0f);
        var start = await rammed.Read(() => Player.Truck.Transform.Position);
        using var hit = new CancellationTokenSource();
        var rammerSide = rammer.Thread.Run(async () =>
        {
            // Soon after the touch: a truck shoved sideways slides to a stop on its tyres, and the rammer then pushes a braked truck.
            const float after = 0.1f;
            var (ram, kept, touched) = (0f, float.PositiveInfinity, float.NaN);
            void Touch(Collision collision)
            {
                if (float.IsNaN(touched) && collision.Other.AttachedBody?.Owner.Get<NetworkVehicle>() is { IsOwned: false })
                    touched = Time.Now;
            }

            Player.Truck.Body.CollisionEntered += Touch;
            try
            {
                for (; !hit.IsCancellationRequested || (!float.IsNaN(touched) && Time.Now <= touched + after); await Delay.NextFrame())
                {
                    if (float.IsNaN(touched))
                        ram = MathF.Max(ram, Player.Truck.Speed);
                    else if (Time.Now <= touched + after)
                        kept = MathF.Min(kept, Player.Truck.Speed);
                }
            }
            finally
            {
                Player.Truck.Body.CollisionEntered -= Touch;
            }

            return (ram, kept);
        });

        bool Shoved(float metres)
        {
            var body = Player.Truck.Body;
            (shove, rise) = (MathF.Max(shove, body.Velocity.Length()), MathF.Max(rise, body.Velocity.Y));
            tilt = MathF.Max(tilt, Vectors.Angle(body.Rotation.Rotate(Vector3.UnitY), Vector3.UnitY));
            return Vector3.Distance(start, body.Position) > metres;
        }

        try
        {
            await rammed.WaitUntil(() => Shoved(0.25f));
        }
        catch (TimeoutException)
        {
            var state = await rammer.Read(() => $"{Player.Truck.Transform.Position} at {Player.Truck.Speed:0.0} m/s, lever {SceneObject.FindInScene<HudGearShifter>()!.CurrentGear}, engine {Player.Truck.Engine.IsRunning}");
            var other = await rammed.Read(() => Player.Truck.Transform.Position);
            throw new TimeoutException($"The rammer stood at {state}; the other truck at {other}, from {start}.");
        }

        await hit.CancelAsync();
        var (ram, kept) = await rammerSide;
        await steady.CancelAsync();
        await stalls;
        await rammer.Release(Key.W);
        await rammer.Hold(Key.S);
        await rammed.WaitUntil(() => Shoved(0f) && Player.Truck.Body.Velocity.Length() < 0.2f);
        await rammer.Release(Key.S);

        Assert.True(kept > 0.35f * ram, $"Running at {ram:0.0} m/s into a truck of its own kind, the rammer was stopped to {kept:0.0} m/s.");
        Assert.True(shove > 0.3f * ram, $"Run into at {ram:0.0} m/s, the truck went off at only {shove:0.0} m/s.");
        // Two trucks of one kind part at about half the speed at which the one came.
        Assert.True(shove < 0.7f * ram + 0.5f, $"Run into at {ram:0.0} m/s, the truck went off at {shove:0.0} m/s.");
        Assert.True(rise < 1.5f && tilt < 20f, $"The truck was thrown up at {rise:0.0} m/s and tipped by {tilt:0} degrees.");
    }

    private static Task Rename(Player player, string nickname) => player.Thread.Run(() => Services.Instance.Progress.ChangeNickname(nickname, null));

    /// <summary>Holds up a client's thread for longer than the game lets one frame cover, again and again until stopped.</summary>
    private static async Task Stall(Player player, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            await player.Do(() => Thread.Sleep(400));
            await Task.Delay(5, CancellationToken.None);
        }
    }

    /// <summary>Puts the lever in drive, lets the handbrake go and holds the throttle.</summary>
    private static async Task DriveOff(Player driver)
    {
        await driver.Tap(Key.LeftShift);
        if (await driver.Read(() => Player.Truck.Owner.Require<VehicleDrivetrainController>().IsHandbrakeRequested))
            await driver.Tap(Key.Space);

        await driver.Hold(Key.W);
    }

    private static bool WorksGround(VehicleController truck) => truck.Owner.Layer == Layers.Vehicle && truck.Wheels.All(WorksGround);

    private static bool WorksGround(Component wheel) =>
        wheel.Owner.Get<WheelTerrainImprint>() is { IsActiveAndEnabled: true } && wheel.Owner.Get<WheelMudImprint>() is { IsActiveAndEnabled: true }
        && wheel.Owner.Get<WheelMudPhysics>() is { IsActiveAndEnabled: true } && wheel.Owner.Get<WheelSurfaceEffects>() is { IsActiveAndEnabled: true };

    /// <summary>The other player's truck, as this client shows it.</summary>
    private static NetworkVehicle? Other() => SceneObject.FindAllInScene<NetworkVehicle>().Find(vehicle => !vehicle.IsOwned);

    private static AudioSource Horn(Component truck) =>
        truck.Owner.Require<VehicleSound>() is var sound ? sound.Sources.Single(source => source.Clip == sound.Clips.Horn) : null!;

    private static string? Paint(Component truck) =>
        (truck.Owner.Require<VehicleBuilder>().GetModuleOrNull(ModuleType.COLOR) as ColorModule)?.Paint?.Color;

    private static TruckBodyType? BodyOf(Component truck) =>
        truck.Owner.Require<VehicleBuilder>() is { Body: not null } builder ? (builder.GetModuleOrNull(ModuleType.BODY) as BodyModule)?.BodyType : null;

    /// <summary>
    /// Stands the watcher in the open ground of the base, and the driver ahead and to the right of it, facing back across its view
    /// with the open ground before it.
    /// </summary>
    private static async Task Arrange(Player watcher, Player driver)
    {
        var (at, yaw) = (Sites.Base.Center.Position.XZ(), Sites.Base.Center.Yaw);
        var (ahead, right) = (Rotation.Yaw(yaw).Rotate(Vector3.UnitZ).XZ(), Rotation.Yaw(yaw).Rotate(Vector3.UnitX).XZ());
        await watcher.PlaceTruck(at, yaw);
        await driver.PlaceTruck(at + ahead * 16f + right * 6f, yaw + 200f);
    }

    /// <summary>How the other truck moves on this client's screen, frame by frame.</summary>
    private static Task<List<(float Metres, float Speed, float WheelTurn)>> Follow(Player watcher, int frames) => watcher.Thread.Run(async () =>
    {
        var other = Other()!.Owner.Require<VehicleController>();
        var wheel = other.Wheels[0].Visual.Transform;
        var (position, spin) = (other.Transform.Position, wheel.Rotation);
        List<(float, float, float)> track = [];
        while (track.Count < frames)
        {
            await Delay.NextFrame();
            var metres = Vector3.Distance(other.Transform.Position, position);
            var turn = Rotation.Angle(wheel.Rotation, spin);
            track.Add((metres, metres / Time.UnscaledDelta, turn));
            (position, spin) = (other.Transform.Position, wheel.Rotation);
        }

        return track;
    });
}

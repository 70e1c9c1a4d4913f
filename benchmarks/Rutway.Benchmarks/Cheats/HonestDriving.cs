using System.Numerics;
using Rutway.Engine;
using Rutway.Engine.Maths;
using Rutway.Engine.Scenes;
using Rutway.Engine.Timing;
using Rutway.Testing;
using Rutway.Engine.Input;
using Rutway.Engine.Physics;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Pilot;
using static Rutway.Benchmarks.Cheats.CheatArena;

namespace Rutway.Benchmarks.Cheats;

/// <summary>What honest players do that moves their trucks fast or far: none of it may be refused.</summary>
internal static class HonestDriving
{
    /// <summary>From the base to the quarry on the far side of the map, by road, as fast as the way lets it.</summary>
    public static async Task<bool> FlatOutAsync(CheatArena arena)
    {
        var driver = await arena.JoinAsync();
        return await IsRefusedWhile(arena, async () => CheatArena.Note(await driver.DriveTo("quarry")));
    }

    /// <summary>Through a hole in the land, straight down from where it stands.</summary>
    public static async Task<bool> FallAsync(CheatArena arena)
    {
        var driver = await arena.JoinAsync();
        return await IsRefusedWhile(arena, async () =>
        {
            await DriveFlatOut(driver, seconds: 5f);
            await driver.Do(() =>
            {
                var body = MyTruck.Owner.Require<RigidBody>();
                body.Teleport(body.Position with { Y = 60f }, body.Rotation);
            });
            await driver.WaitForText("Back on solid ground");
            await driver.Click("modal.confirm");
            await DriveFlatOut(driver, seconds: 5f);
        });
    }

    public static async Task<bool> TowedAsync(CheatArena arena)
    {
        var driver = await arena.JoinAsync();
        return await IsRefusedWhile(arena, async () =>
        {
            await DriveFlatOut(driver, seconds: 10f);
            var towed = false;
            await driver.Do(() =>
            {
                NetworkVehicle.OnHelpEvacuateSuccess += (_, _) => towed = true;
                MyTruck.CmdRequestHelpEvacuate(CurrencyType.SOFT);
            });
            await driver.WaitUntil(() => towed);
            await DriveFlatOut(driver, seconds: 5f);
        });
    }

    /// <summary>In a world of its own, whose players reach the server through a slow link that loses a tenth of all datagrams.</summary>
    public static async Task<bool> OverLossyLinkAsync(CheatArena arena)
    {
        await using var poor = await CheatArena.StartAsync(new LossyRelay(TimeSpan.FromMilliseconds(150), loss: 0.1));
        var driver = await poor.JoinAsync();
        return await IsRefusedWhile(poor, async () => CheatArena.Note(await driver.DriveTo("village")));
    }

    private static async Task<bool> IsRefusedWhile(CheatArena arena, Func<Task> drive)
    {
        var before = await arena.RefusedPosesAsync();
        await drive();
        return await arena.RefusedPosesAsync() > before;
    }

    /// <summary>Engine on, into drive, and the throttle held down, steering a little now and then round whatever is ahead.</summary>
    private static async Task DriveFlatOut(Player player, float seconds)
    {
        var start = await player.Read(() => Player.Truck.Transform.Position);
        if (!await player.Read(() => Player.Truck.Engine.IsRunning))
            await player.Tap(Key.I);
        await player.WaitUntil(() => Player.Truck.Engine.IsRunning);
        await player.Tap(Key.LeftShift);
        if (await player.Read(() => Player.Truck.Owner.Require<VehicleDrivetrainController>().IsHandbrakeRequested))
            await player.Tap(Key.Space);
        await player.Hold(Key.W);
        for (var left = seconds; left > 0; left -= 5f)
        {
            await player.Pass(MathF.Min(left, 4f));
            await player.Hold(Key.A);
            await player.Pass(MathF.Min(left, 1f));
            await player.Release(Key.A);
        }

        var speed = await player.Read(() => Player.Truck.Speed * 3.6f);
        await player.Release(Key.W);
        var distance = await player.Read(() => Vector3.Distance(start, Player.Truck.Transform.Position));
        CheatArena.Note($"{distance:F0} m in {seconds:F0} s, {speed:F0} km/h at the end");
    }
}

using System.CommandLine;
using System.Diagnostics;
using Rutway.Engine.Input;
using Rutway.Pilot;
using Rutway.Testing;

namespace Rutway.Benchmarks.Client;

/// <summary>
/// The real client in a window, driving in a world of its own with other players' trucks around it. The backend, the game server
/// and the other clients share its process, and so its processors.
/// </summary>
internal static class ClientBenchmarks
{
    public static Command Drive()
    {
        var others = new Option<int>("--others") { Description = "Other players who drive about in view.", DefaultValueFactory = _ => 15 };
        var seconds = new Option<double>("--seconds") { Description = "How long to measure.", DefaultValueFactory = _ => 20 };
        var command = new Command("drive", "Joining, and the cost of a frame while driving.") { others, seconds };
        command.SetAction((parsed, _) => DriveAsync(parsed.GetValue(others), TimeSpan.FromSeconds(parsed.GetValue(seconds))));
        return command;
    }

    private static async Task DriveAsync(int others, TimeSpan measured)
    {
        await using var world = await LocalWorld.StartAsync();
        await world.StartServerAsync();
        var drivers = await Task.WhenAll(Enumerable.Range(0, others).Select(async i =>
        {
            var other = await world.JoinAsGuestAsync();
            await DriveOff(other, i % 2 == 0 ? Key.A : Key.D);
            return other;
        }));

        var player = await world.LaunchAsync(windowed: true);
        player.DrawsEveryFrame = true;
        await player.ReachMenu();
        var joining = Stopwatch.StartNew();
        await player.Click("start");
        await player.WaitForTruck();
        Figures.Print("join", joining.Elapsed.TotalSeconds, "s");

        await DriveOff(player, Key.D);
        await player.Pass(3f);
        var frames = new List<FrameCost>(10_000);
        player.Thread.Measured = frames.Add;
        await Task.Delay(measured);
        player.Thread.Measured = null;
        await player.Do(() => { });

        var totals = frames.Select(frame => frame.Total.TotalMilliseconds).Order().ToList();
        var updates = frames.Select(frame => frame.Update.TotalMilliseconds).Order().ToList();
        Figures.Print("frame_default", Figures.Percentile(totals, 0.5), "ms");
        Figures.Print($"update_{others + 1}", Figures.Percentile(updates, 0.5), "ms");
        Figures.Print("alloc_frame", frames.Average(frame => frame.AllocatedBytes) / 1024.0, "KB");
    }

    /// <summary>Starts the engine, selects D and drives round in a circle.</summary>
    private static async Task DriveOff(Player driver, Key turn)
    {
        await driver.Tap(Key.I);
        await driver.Pass(1.5f);
        await driver.Tap(Key.LeftShift);
        await driver.Hold(Key.W, turn);
    }
}

/*
 * Launches a windowed client in a local world and takes two measurements in turn: the garage left
 * alone, then the paint tab with its picker dragged to and fro. Both go through one loop that
 * gathers the cost of each frame while repeating an action, and both print the median of the whole
 * frame and of its update. The idle run has to come first, since the second leaves the tuning
 * screen open.
 */
using System.CommandLine;
using System.Numerics;
using Rutway.Pilot;
using Rutway.Testing;

namespace Rutway.Benchmarks.Client;

/// <summary>The real client in a window, in the garage hall of the menu: standing, and while a colour is dragged onto the truck.</summary>
internal static class GarageBenchmarks
{
    public static Command Garage()
    {
        var seconds = new Option<double>("--seconds") { Description = "How long to measure each.", DefaultValueFactory = _ => 10 };
        var command = new Command("garage", "The cost of a frame in the garage, and of one that repaints the truck.") { seconds };
        command.SetAction((parsed, _) => GarageAsync(TimeSpan.FromSeconds(parsed.GetValue(seconds))));
        return command;
    }

    private static async Task GarageAsync(TimeSpan measured)
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.LaunchAsync(windowed: true);
        player.DrawsEveryFrame = true;
        await player.ReachMenu();
        await player.Pass(2f);
        Print("frame_garage", await MeasureAsync(player, measured, () => Task.CompletedTask));

        await player.Click("tuning");
        await player.Click("tuning.tab.paint");
        var step = 0;
        // The drags alternate, -40 first and then 40, so the picker keeps moving and does not end
        // up held at one edge.
        Print("frame_repaint", await MeasureAsync(player, measured, () => player.Drag("paint.picker", new Vector2(++step % 2 == 0 ? 40f : -40f, 20f))));
    }

    /// <summary>
    /// Acts at least once, even for a zero duration, and checks the time only between rounds, so a
    /// run may last slightly longer than asked. Frames of the 0.1 s pauses count too.
    /// </summary>
    private static async Task<List<FrameCost>> MeasureAsync(Player player, TimeSpan measured, Func<Task> act)
    {
        var frames = new List<FrameCost>(10_000);
        player.Thread.Measured = frames.Add;
        var until = DateTime.UtcNow + measured;
        do
        {
            await act();
            await player.Pass(0.1f);
        }
        while (DateTime.UtcNow < until);

        player.Thread.Measured = null;
        // Waits for an empty action on the client's thread, so that a frame still reporting its
        // cost is done with the list before it is read.
        await player.Do(() => { });
        return frames;
    }

    private static void Print(string name, List<FrameCost> frames)
    {
        Figures.Print(name, Figures.Percentile([.. frames.Select(frame => frame.Total.TotalMilliseconds).Order()], 0.5), "ms");
        Figures.Print($"{name}_update", Figures.Percentile([.. frames.Select(frame => frame.Update.TotalMilliseconds).Order()], 0.5), "ms");
    }
}

using System.CommandLine;
using Rutway.Pilot;

namespace Rutway.Benchmarks.Client;

/// <summary>Visits to the world and back, counting what the client holds in the menu after each, once the first have warmed it.</summary>
internal static class RoundsBenchmarks
{
    private const int WarmingRounds = 3;

    public static Command Rounds()
    {
        var rounds = new Option<int>("--rounds") { Description = "Visits to the world, the warming ones included.", DefaultValueFactory = _ => 30 };
        var command = new Command("rounds", "What the menu holds after many visits to the world, against what it held after the first.") { rounds };
        command.SetAction((parsed, _) => MeasureAsync(parsed.GetValue(rounds)));
        return command;
    }

    private static async Task MeasureAsync(int rounds)
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.LaunchAsync(windowed: true);
        await world.StartServerAsync();
        await player.ReachMenu();
        for (var round = 0; round < WarmingRounds; round++)
            await Holdings.VisitTheWorld(player);

        var warm = await Holdings.Of(player);
        for (var round = WarmingRounds; round < rounds; round++)
            await Holdings.VisitTheWorld(player);

        var last = await Holdings.Of(player);
        var measured = Math.Max(1, rounds - WarmingRounds);
        Figures.Print("rounds", rounds, "visits");
        Figures.Print("rounds_components", last.Components - warm.Components, "components");
        Figures.Print("rounds_gpu_objects", last.GpuObjects - warm.GpuObjects, "objects");
        Figures.Print("rounds_subscribers", last.Subscribers - warm.Subscribers, "handlers");
        Figures.Print("rounds_heap_per_visit", (last.ManagedBytes - warm.ManagedBytes) / (double)measured / 1024.0, "KB");
    }
}

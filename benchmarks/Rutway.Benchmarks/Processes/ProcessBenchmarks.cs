using System.CommandLine;
using System.Diagnostics;

namespace Rutway.Benchmarks.Processes;

/// <summary>
/// Local play as a player starts it, the shipped program with a world of its own on this machine: how long the second launch takes
/// to the menu, and how much memory the client holds in the world. Its backend and game server are processes of their own.
/// </summary>
internal static class ProcessBenchmarks
{
    private const string MenuShown = "[Menu] Main menu shown";

    /// <summary>Where the buttons stand in a window of 1280 by 720, counted from the top left.</summary>
    private static readonly (int X, int Y) GuestButton = (280, 720 - 231), StartButton = (1116, 720 - 56);

    public static Command Launch()
    {
        var launches = new Option<int>("--launches") { Description = "Second launches to time; the median counts.", DefaultValueFactory = _ => 3 };
        var command = new Command("launch", "The second start of local play to the menu, and the client's memory in the world.") { launches };
        command.SetAction((parsed, _) => LaunchAsync(parsed.GetValue(launches)));
        return command;
    }

    private static async Task LaunchAsync(int launches)
    {
        var home = Directory.CreateTempSubdirectory("rutway-bench-");
        try
        {
            // The first launch makes the guest account and the local world's database.
            using (var first = ShippedProgram.Start(home.FullName, []))
            {
                await first.WaitForLine("Auth scene start");
                await ClickUntil(first, GuestButton, MenuShown);
                await first.StopAsync();
            }

            var times = new List<double>();
            for (var i = 0; i < launches; i++)
            {
                var watch = Stopwatch.StartNew();
                using var again = ShippedProgram.Start(home.FullName, []);
                await again.WaitForLine(MenuShown);
                times.Add(watch.Elapsed.TotalSeconds);
                if (i < launches - 1)
                {
                    await again.StopAsync();
                    continue;
                }

                await ClickUntil(again, StartButton, "[Client] Local vehicle spawned");
                // The land around the truck streams in during the first seconds.
                await Task.Delay(TimeSpan.FromSeconds(15));
                Figures.Print("client_memory", again.ResidentBytes / (1024.0 * 1024.0), "MB");
                await again.StopAsync();
            }

            times.Sort();
            Figures.Print("start", Figures.Percentile(times, 0.5), "s");
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Clicks a button with the screen's real mouse until the program has logged a line, as a patient player would: between tries,
    /// Escape closes whatever greeting stands over the button.
    /// </summary>
    private static async Task ClickUntil(ShippedProgram program, (int X, int Y) button, string line)
    {
        for (var tries = 0; ; tries++)
        {
            using (var click = Process.Start("xdotool", ["mousemove", $"{button.X}", $"{button.Y}", "click", "1"])!)
                await click.WaitForExitAsync();
            try
            {
                await program.WaitForLine(line, TimeSpan.FromSeconds(3));
                return;
            }
            catch (TimeoutException) when (tries < 20)
            {
                using var escape = Process.Start("xdotool", ["key", "Escape"])!;
                await escape.WaitForExitAsync();
            }
        }
    }
}

using System.CommandLine;

namespace Rutway.Benchmarks.Cheats;

/// <summary>
/// A modified client against a real backend and game server: every forged claim should be refused, and nothing that an honest
/// player does.
/// </summary>
internal static class CheatBenchmarks
{
    public static Command Cheats()
    {
        var only = new Option<string?>("--only") { Description = "Plays only the cases whose names contain this." };
        var command = new Command("cheats", "Plays forged claims and honest drives against a local world, and counts what was refused.") { only };
        command.SetAction(async (parsed, _) => await RunAsync(parsed.GetValue(only)));
        return command;
    }

    private static async Task RunAsync(string? only)
    {
        var (refused, honestRefused) = (0, 0);
        foreach (var (cases, isHonest) in new[] { (CheatCases.Forged, false), (CheatCases.Honest, true) })
        {
            foreach (var one in cases.Where(one => only is null || one.Name.Contains(only, StringComparison.OrdinalIgnoreCase)))
            {
                // Each in a world of its own, so that one case's kick or rescue leaves the next untouched.
                await using var arena = await CheatArena.StartAsync();
                var isRefused = await one.Run(arena);
                Console.Error.WriteLine($"{(isHonest ? "honest" : "forged")}: {one.Name}: {(isRefused ? "refused" : "accepted")}");
                foreach (var note in CheatArena.TakeNotes())
                    Console.Error.WriteLine($"  {note}");
                if (isHonest)
                    honestRefused += isRefused ? 1 : 0;
                else
                    refused += isRefused ? 1 : 0;
            }
        }

        Figures.Print("cheats_tried", CheatCases.Forged.Count(one => only is null || one.Name.Contains(only, StringComparison.OrdinalIgnoreCase)), "");
        Figures.Print("cheats_refused", refused, "");
        Figures.Print("honest_refused", honestRefused, "");
    }
}

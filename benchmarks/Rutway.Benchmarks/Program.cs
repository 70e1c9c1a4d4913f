using System.CommandLine;
using Rutway.Benchmarks.Backend;
using Rutway.Benchmarks.Cheats;
using Rutway.Benchmarks.Client;
using Rutway.Benchmarks.Processes;
using Rutway.Benchmarks.Server;

var groups = new RootCommand("Measures Rutway. Each command prints \"name value unit\" lines.")
{
    BackendBenchmarks.Signups(),
    BackendBenchmarks.Loads(),
    RoomBenchmarks.Rooms(),
    ClientBenchmarks.Drive(),
    GroundBenchmarks.Ground(),
    GarageBenchmarks.Garage(),
    RoundsBenchmarks.Rounds(),
    ProcessBenchmarks.Launch(),
    ServerBenchmarks.Server(),
    CheatBenchmarks.Cheats(),
};
return await groups.Parse(args).InvokeAsync();

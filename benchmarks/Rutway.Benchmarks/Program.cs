using System.CommandLine;
using Rutway.Benchmarks.Backend;
using Rutway.Benchmarks.Client;

var groups = new RootCommand("Measures Rutway. Each command prints \"name value unit\" lines.")
{
    BackendBenchmarks.Signups(),
    BackendBenchmarks.Loads(),
    ClientBenchmarks.Drive(),
    GroundBenchmarks.Ground(),
    GarageBenchmarks.Garage(),
};
return await groups.Parse(args).InvokeAsync();

using System.CommandLine;
using Rutway.Benchmarks.Backend;

var groups = new RootCommand("Measures Rutway. Each command prints \"name value unit\" lines.")
{
    BackendBenchmarks.Signups(),
    BackendBenchmarks.Loads(),
};
return await groups.Parse(args).InvokeAsync();

namespace Rutway.Benchmarks;

/// <summary>Prints results as "name value unit" lines, and nothing else, on standard output.</summary>
internal static class Figures
{
    public static void Print(string name, double value, string unit) => Console.WriteLine($"{name} {value:0.##} {unit}".TrimEnd());

    /// <summary>The value that a share of the samples, from 0 to 1, does not exceed.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
}

namespace Rutway.Game.Truck.Assembly;

/// <summary>The registration that a truck or trailer carries, the same on every machine, worked out from its own stable id.</summary>
public static class NumberPlate
{
    /// <summary>Two figures of the region and four of the truck, as "47 2593".</summary>
    public static string Of(string id)
    {
        // FNV-1a: unlike the runtime's string hash, the same in every process.
        var hash = 2166136261u;
        foreach (var character in id)
            hash = (hash ^ character) * 16777619u;

        var number = hash % 1_000_000u;
        return $"{number / 10_000:00} {number % 10_000:0000}";
    }
}

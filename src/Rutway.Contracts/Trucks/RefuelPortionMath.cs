namespace Rutway.Contracts.Trucks;

/// <summary>Fuel is sold in whole portions, counted from what is in the tank.</summary>
public static class RefuelPortionMath
{
    /// <summary>In litres; stands in for a portion of 0 or less.</summary>
    public const int DefaultPortion = 20;

    /// <summary>The nearest level that whole portions reach, or the capacity. A tie goes to the lower one.</summary>
    public static int SnapTarget(int current, int capacity, int portion, float desired)
    {
        if (current >= capacity)
            return current;

        portion = OrDefault(portion);
        desired = Math.Clamp(desired, current, capacity);
        var lower = current + (int)MathF.Floor((desired - current) / portion) * portion;
        var upper = Math.Min(lower + portion, capacity);
        return desired - lower <= upper - desired ? lower : upper;
    }

    /// <summary>The litres to pay for: a last, partial portion counts as a whole one.</summary>
    public static int BilledLiters(int current, int target, int portion)
    {
        portion = OrDefault(portion);
        var liters = Math.Max(0L, (long)target - current);
        return int.CreateSaturating((liters + portion - 1) / portion * portion);
    }

    private static int OrDefault(int portion) => portion > 0 ? portion : DefaultPortion;
}

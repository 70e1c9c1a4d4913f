namespace Rutway.Contracts.Tables;

public sealed class CargoBalance
{
    public CargoType Type { get; set; }

    /// <summary>The number of slots that it takes.</summary>
    public int Size { get; set; }

    public WeightModel? Weight { get; set; }

    public CargoClass CargoClass { get; set; }
}

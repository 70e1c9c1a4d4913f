namespace Rutway.Contracts.Tables;

public sealed class TruckBodyBalance
{
    public TruckBodyType Type { get; set; }

    public WeightModel? Weight { get; set; }

    /// <summary>The number of cargo slots on its bed.</summary>
    public int CargoSize { get; set; }

    public List<CargoClass> AllowedCargoClasses { get; set; } = [];

    public bool IsTrailerHitch { get; set; }
}

namespace Rutway.Contracts.Tables;

/// <summary>One truck model.</summary>
public sealed class VehicleBalance
{
    public int Id { get; set; }

    public List<PriceModel> Prices { get; set; } = [];

    public VehicleType Type { get; set; }

    public WeightModel? Weight { get; set; }

    public List<WheelAxle> WheelAxles { get; set; } = [];

    /// <summary>The driven axles without all-wheel drive.</summary>
    public WheelAxleType BaseDriveType { get; set; } = WheelAxleType.REAR;

    public AvailableModules AvailableModules { get; set; } = new();

    public PaintPrices PaintPrices { get; set; } = new();

    /// <summary>The modules of a new truck.</summary>
    public List<VehicleModule> DefaultPreset { get; set; } = [];
}

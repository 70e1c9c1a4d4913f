namespace Rutway.Contracts.Trucks;

/// <summary>What driving changes about a truck.</summary>
public sealed class CarStatus
{
    public const int MaxDurability = 100;
    public const int BodyFaces = 6;

    /// <summary>In litres.</summary>
    public int Fuel { get; set; }

    /// <summary>From 0 to <see cref="MaxDurability"/>.</summary>
    public int Durability { get; set; }

    public long OdometerMeters { get; set; }

    public VehicleLocation Location { get; set; } = new();

    public List<VehicleCargoState> Cargos { get; set; } = [];

    /// <summary>One byte for each of the six faces of the body.</summary>
    public byte[]? BodyDirt { get; set; }

    /// <summary>From 0 to 255.</summary>
    public int? WheelDirt { get; set; }
}

namespace Rutway.Contracts.Trucks;

public sealed class WheelModule(int wheelId) : VehicleModule(ModuleType.WHEEL)
{
    public int WheelId { get; set; } = wheelId;

    /// <summary>Null leaves the rims their factory colour.</summary>
    public Paint? Paint { get; set; }
}

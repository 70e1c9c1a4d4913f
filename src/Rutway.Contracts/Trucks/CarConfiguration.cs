namespace Rutway.Contracts.Trucks;

public sealed class CarConfiguration
{
    /// <summary>The installed modules, one of each kind.</summary>
    public List<VehicleModule> Modules { get; set; } = [];
}

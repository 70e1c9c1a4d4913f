namespace Rutway.Contracts.Trucks;

/// <summary>One installed part of a truck.</summary>
public abstract class VehicleModule(ModuleType type)
{
    [JsonPropertyOrder(-1)]
    public ModuleType Type { get; } = type;
}

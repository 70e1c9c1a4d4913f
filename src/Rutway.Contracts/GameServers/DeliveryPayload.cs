namespace Rutway.Contracts.GameServers;

/// <summary>One piece of cargo was unloaded.</summary>
public sealed class DeliveryPayload : SessionWrite
{
    public string UnloadPointId { get; set; } = "";

    /// <summary>The name of a <see cref="CargoType"/>.</summary>
    public string CargoId { get; set; } = "";
}

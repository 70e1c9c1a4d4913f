namespace Rutway.Contracts.Players;

/// <summary>The selected garage and truck.</summary>
public sealed class PlayerSelect
{
    public GarageType Garage { get; set; }

    public string? CarUid { get; set; }
}

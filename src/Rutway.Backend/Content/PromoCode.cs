namespace Rutway.Backend.Content;

/// <summary>A code that each player may use once, typed in any letter case.</summary>
internal sealed class PromoCode
{
    public required string Code { get; init; }

    /// <summary>How many players may use it; null for all.</summary>
    public int? MaxUses { get; init; }

    public required List<Reward> Rewards { get; init; }
}

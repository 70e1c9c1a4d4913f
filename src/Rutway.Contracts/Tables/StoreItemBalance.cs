namespace Rutway.Contracts.Tables;

/// <summary>Something sold for real money.</summary>
public sealed class StoreItemBalance
{
    public string Id { get; set; } = "";

    /// <summary>The product's id in the store.</summary>
    public string BundleId { get; set; } = "";

    public bool Hidden { get; set; }

    public bool OneTimePerPlayer { get; set; }

    /// <summary>Read with <see cref="ShopTagExt.Parse"/>.</summary>
    public string? Tag { get; set; }

    public List<Reward> Rewards { get; set; } = [];
}

/*
 * Pairs the prices of one pack with the rewards it gives, under an id and an optional shop tag.
 */
namespace Rutway.Contracts.Tables;

public sealed class SoftPackBalance
{
    public string Id { get; set; } = "";

    public List<PriceModel> Prices { get; set; } = [];

    public List<Reward> Rewards { get; set; } = [];

    /// <summary>Read with <see cref="ShopTagExt.Parse"/>.</summary>
    public string? Tag { get; set; }
}

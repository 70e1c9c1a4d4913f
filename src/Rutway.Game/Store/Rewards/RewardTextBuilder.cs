/*
 * Writes rewards as plain text, choosing the wording by reward type and joining the lines with
 * line breaks.
 */
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.Store.Rewards;

/// <summary>A list of rewards as lines of text, such as what an offer contains.</summary>
public static class RewardTextBuilder
{
    /// <summary>
    /// A truck missing from the catalogue, or a null catalogue, leaves "#" and the id.
    /// </summary>
    public static string BuildLine(Reward? reward, TruckParameters? trucks) => reward switch
    {
        CurrencyReward money => PriceLabel.Format(money.CurrencyType, money.Amount),
        VehicleReward truck => trucks?.Find(truck.VehicleId)?.Name ?? $"#{truck.VehicleId}",
        ExpReward exp => $"+{exp.Amount.ToFormattedNumber()} XP",
        CustomizationReward look => RewardViewMapper.NameOf(look).ToString(),
        _ => "",
    };

    /// <summary>
    /// Null and unknown rewards give an empty line, dropped here so that no blank row appears.
    /// </summary>
    public static string BuildMessage(IEnumerable<Reward>? rewards, TruckParameters? trucks) =>
        rewards is null ? "" : string.Join('\n', rewards.Select(reward => BuildLine(reward, trucks)).Where(line => line.Length > 0));
}

/*
 * Pairs each reward with a picture and a label for cards and chips. Build chooses by the record's
 * type, and BuildAll applies it to a list in order.
 */
using Rutway.Game.Account.Profile;
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.Store.Rewards;

/// <summary>Turns reward records into pictures and texts, alike on every reward screen.</summary>
public static class RewardViewMapper
{
    /// <summary>
    /// The order of the arms matters: a truck found in the catalogue takes its model's picture and
    /// name, and only one that is not found reaches the second arm. A null or unknown reward still
    /// yields a view, a coin without text.
    /// </summary>
    public static RewardView Build(Reward? reward, TruckParameters? trucks, CustomizationService? customization) => reward switch
    {
        VehicleReward truck when trucks?.Find(truck.VehicleId) is { } model => new(model.Icon, model.Name),
        VehicleReward truck => new(null, $"#{truck.VehicleId}"),
        ExpReward exp => new(Icon.Experience, exp.Amount.ToFormattedNumber()),
        CustomizationReward look => new(
            customization?.GetSprite(look.CustomizationType, look.CustomizationId), NameOf(look)),
        CurrencyReward money => new(money.CurrencyType == CurrencyType.HARD ? Icon.Gem : Icon.Coin, money.Amount.ToFormattedNumber()),
        _ => new(Icon.Coin, ""),
    };

    /// <summary>"Avatar" or "Banner", in the player's language: the picture beside it tells which.</summary>
    public static LocalText NameOf(CustomizationReward look) =>
        L10n.Text(look.CustomizationType == CustomizationType.BANNER ? "customization.banner" : "customization.avatar");

    /// <summary>
    /// Nothing is filtered out, so views match rewards one to one; null gives an empty list.
    /// </summary>
    public static List<RewardView> BuildAll(IEnumerable<Reward>? rewards, TruckParameters? trucks, CustomizationService? customization) =>
        [.. (rewards ?? []).Select(reward => Build(reward, trucks, customization))];
}

/*
 * Turns the balance's store items and soft packs into slot data, in the balance's order. Gold
 * offers leave out hidden items and one-time items already bought; money offers leave out packs
 * without a positive hard price, and are empty when soft packs are switched off. Both are cut to
 * the slot count after filtering, so a dropped entry takes no place.
 */
namespace Rutway.Game.Store.Shop;

/// <summary>Picks the shop's offers from the balance.</summary>
public static class ShopItemsBinder
{
    public const int SlotCount = 6;
    public const string GoldCurrencyKey = "shop.currency.gold";
    public const string MoneyCurrencyKey = "shop.currency.money";

    /// <summary>Hard currency for real money.</summary>
    public static List<ShopSlotData> BuildGold(IEnumerable<StoreItemBalance> store, IReadOnlyCollection<string> purchasedIds) =>
    [
        .. store
            .Where(item => !item.Hidden && !(item.OneTimePerPlayer && purchasedIds.Contains(item.Id)))
            .Select(item => new ShopSlotData(
                item.Id, item.BundleId, GetCurrencyAmount(item.Rewards, CurrencyType.HARD), GoldCurrencyKey, 0, ShopTagExt.Parse(item.Tag)))
            .Take(SlotCount),
    ];

    /// <summary>Soft currency for hard.</summary>
    public static List<ShopSlotData> BuildMoney(SoftPacksBalance softPacks) =>
    [
        .. (softPacks.Enabled ? softPacks.Packs : [])
            .Select(pack => new ShopSlotData(
                pack.Id, null, GetCurrencyAmount(pack.Rewards, CurrencyType.SOFT), MoneyCurrencyKey,
                PurchasePlanner.FindReal(pack.Prices, CurrencyType.HARD)?.Amount ?? 0, ShopTagExt.Parse(pack.Tag)))
            .Where(slot => slot.HardPrice > 0)
            .Take(SlotCount),
    ];

    /// <summary>
    /// Rewards of 100 HARD, 20 HARD and 500 SOFT give 120 for HARD. Without a match the result is
    /// 0, and a sum past the int range throws.
    /// </summary>
    public static int GetCurrencyAmount(IEnumerable<Reward> rewards, CurrencyType currencyType) =>
        rewards.OfType<CurrencyReward>().Where(reward => reward.CurrencyType == currencyType).Sum(reward => reward.Amount);
}

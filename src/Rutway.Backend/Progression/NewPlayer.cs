/*
 * Builds the starting state of an account in memory from the balance and hands it back, saving
 * nothing itself. The slots come first, then a truck is parked in one of them, then the wallet is
 * filled, since its size depends on that truck's upgrade prices. The customizations follow, one
 * category at a time.
 */
using Rutway.Backend.Progression.Trucks;

namespace Rutway.Backend.Progression;

/// <summary>What an account starts with: the balance's first truck, avatar and banner, and money for a first upgrade.</summary>
internal static class NewPlayer
{
    private const int StartingSoft = 3000;
    private const int StartingHard = 10;

    public static Player Create(string id, BalanceData balance, long nowMs)
    {
        var player = new Player { Id = id, CreatedAtMs = nowMs, SeenAtMs = nowMs };
        var progress = player.Progress;
        var vehicle = balance.Vehicles[0];
        // The next line indexes the first garage and its first place, so both must exist by then.
        Garages.AddMissingSlots(player, balance);
        Garages.Park(player, vehicle, progress.Garages[0], progress.Garages[0].Places[0]);
        // With a cheapest upgrade of 2500 the player gets 3000; with one of 4200 the player gets
        // 4200.
        progress.Currency = new PlayerCurrency { Soft = Math.Max(StartingSoft, CheapestUpgrade(vehicle)), Hard = StartingHard };

        // The pattern skips empty categories, for which items[0] would throw.
        foreach (var (type, items) in balance.Customizations.Where(category => category.Value is [_, ..]))
        {
            var category = progress.Profile.Customization.GetOrCreate(type);
            // The first item is owned even if it has a price or a level, because it is selected
            // right after.
            category.OwnedIds = [.. items.Where(item => item == items[0] || IsFreeFromTheStart(item)).Select(item => item.Id)];
            category.SelectedId = items[0].Id;
        }

        return player;
    }

    /// <summary>
    /// TrueForAll holds for an empty list, so an item without prices counts as free.
    /// </summary>
    private static bool IsFreeFromTheStart(CustomizationItemBalance item) =>
        item.RequiredLevel <= 0 && item.Prices.TrueForAll(price => price.IsFree);

    /// <summary>
    /// Min over nullable amounts skips offers with no soft price and gives null when none is left,
    /// hence the zero.
    /// </summary>
    private static int CheapestUpgrade(VehicleBalance vehicle) => (
        from kind in PartKind.All
        where kind.Type is ModuleType.ENGINE or ModuleType.WHEEL
        from offer in kind.Offers(vehicle)
        where offer.Terms.RequiredLevel <= 0 && offer.Variant != kind.VariantOf(vehicle.DefaultPreset)
        select PurchasePlanner.FindReal(offer.Terms.Prices, CurrencyType.SOFT)?.Amount).Min() ?? 0;
}

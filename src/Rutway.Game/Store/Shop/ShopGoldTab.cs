/*
 * Fills the gold tiles from the balance and runs the real-money purchase that a tap starts.
 * Rebuild redraws the whole row from the current state, and the purchase path locks and unlocks
 * the tiles by flipping the in-flight flag and calling Rebuild again. Tiles take taps only while
 * the purchase service is ready and no purchase of this tab is running.
 */
using Rutway.Game.Store.Iap;
using Rutway.Game.Store.Rewards;

namespace Rutway.Game.Store.Shop;

/// <summary>The shop's hard currency, for real money. The purchase service applies what is granted.</summary>
public sealed class ShopGoldTab(ShopItemView[] slots, IapService iap, ProgressService progress, WindowsService windows)
{
    private bool _purchaseInFlight;

    public void Rebuild() => ShopItemView.BindAll(
        slots,
        ShopItemsBinder.BuildGold(Meta.Balance.Store, progress.PurchasedStoreItemIds),
        item => iap.IsReady ? iap.GetLocalizedPriceOrNull(item.BundleId) ?? "" : L10n.Get("shop.store.not_ready"),
        interactable: iap.IsReady && !_purchaseInFlight,
        item => PurchaseAsync(item.Id).Forget());

    private async Task PurchaseAsync(string itemId)
    {
        // Set before Rebuild, which reads it to lock the tiles while the purchase is awaited.
        _purchaseInFlight = true;
        Rebuild();
        try
        {
            var outcome = await IapPurchaseAwaiter.PurchaseWithOutcomeAsync(iap, itemId);
            if (outcome == IapPurchaseOutcome.Granted && Meta.Balance.Store.FirstOrDefault(item => item.Id == itemId) is { } bought)
                ShopNews.TellBought(windows, RewardTextBuilder.BuildMessage(bought.Rewards, trucks: null));
            else if (outcome == IapPurchaseOutcome.Failed)
                await IapPurchaseAwaiter.TellFailureAsync(windows);
        }
        finally
        {
            _purchaseInFlight = false;
            Rebuild();
        }
    }
}

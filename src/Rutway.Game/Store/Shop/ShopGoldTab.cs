using Rutway.Game.Store.Iap;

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
        _purchaseInFlight = true;
        Rebuild();
        try
        {
            if (await IapPurchaseAwaiter.PurchaseWithOutcomeAsync(iap, itemId) == IapPurchaseOutcome.Failed)
                await IapPurchaseAwaiter.TellFailureAsync(windows);
        }
        finally
        {
            _purchaseInFlight = false;
            Rebuild();
        }
    }
}

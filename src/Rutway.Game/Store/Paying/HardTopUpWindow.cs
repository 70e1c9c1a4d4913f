using Rutway.Game.Store.Iap;

namespace Rutway.Game.Store.Paying;

/// <summary>Offers the store pack that covers the hard currency missing for an action. It closes when its offer ends.</summary>
public sealed partial class HardTopUpWindow : WindowBase
{
    private IapService _iapService = null!;
    private TaskCompletionSource<bool>? _result;

    /// <summary>True when the pack was paid for and is in the wallet.</summary>
    public static Task<bool> OfferAsync(WindowsService windows, int missingHard, StoreItemBalance item)
    {
        // An offer that is still open ends as declined, so that its purchase cannot answer this one.
        windows.Find<HardTopUpWindow>()?.Close();
        return windows.GetOrCreateModalWindow<HardTopUpWindow>(isShowed: false).ShowOfferAsync(missingHard, item);
    }

    public void Construct(IapService iapService) => _iapService = iapService;

    public override void Close() => Finish(granted: false);

    private Task<bool> ShowOfferAsync(int missingHard, StoreItemBalance item)
    {
        _result = new TaskCompletionSource<bool>();
        _messageText.SetKey("modal.not_enough_hard.message", PriceLabel.Format(CurrencyType.HARD, missingHard));
        _rewardText.SetKey("store.pack.reward", PriceLabel.Format(CurrencyType.HARD, PurchasePlanner.GetHardReward(item)));
        _priceText.Text = _iapService.GetLocalizedPriceOrNull(item.BundleId) ?? "";
        _notReady.Visible = !_iapService.IsReady;
        _buyButton.Interactable = _iapService.IsReady;
        _buyButton.Action = () => BuyAsync(item).Forget();
        Show();
        return _result.Task;
    }

    /// <summary>A failure that nobody has told the player of is told here, and the offer stays open for another try or a no.</summary>
    private async Task BuyAsync(StoreItemBalance item)
    {
        _buyButton.Interactable = false;
        var outcome = await IapPurchaseAwaiter.PurchaseWithOutcomeAsync(_iapService, item.Id);
        if (outcome != IapPurchaseOutcome.Failed || !this.IsAlive())
        {
            Finish(outcome == IapPurchaseOutcome.Granted);
            return;
        }

        await IapPurchaseAwaiter.TellFailureAsync(WindowsService);
        if (this.IsAlive())
            _buyButton.Interactable = _iapService.IsReady;
    }

    // The window leaves first, so that the action which resumes finds its own window on top.
    private void Finish(bool granted)
    {
        if (!this.IsAlive())
            return;

        base.Close();
        _result?.TrySetResult(granted);
    }
}

/*
 * Sells packs of soft currency for hard currency. A tap leads through a confirmation, a wallet
 * check that may offer a top-up, and the backend purchase, whose reply sets the wallet. The
 * in-flight flag keeps the tab's tiles locked until that whole chain ends, whichever way it ends.
 */
using Rutway.Game.Store.Paying;

namespace Rutway.Game.Store.Shop;

/// <summary>The shop's packs of soft currency, for hard currency.</summary>
public sealed class ShopMoneyTab(ShopItemView[] slots, ProgressService progress, WindowsService windows)
{
    private bool _purchaseInFlight;

    public void Rebuild() => ShopItemView.BindAll(
        slots,
        ShopItemsBinder.BuildMoney(Meta.Balance.Features.SoftPacks),
        PriceOf,
        interactable: !_purchaseInFlight,
        pack => PurchaseAsync(pack).Forget());

    private static string PriceOf(ShopSlotData pack) => PriceLabel.Format(CurrencyType.HARD, pack.HardPrice);

    private async Task PurchaseAsync(ShopSlotData pack)
    {
        _purchaseInFlight = true;
        Rebuild();
        try
        {
            var question = L10n.Get("shop.confirm.soft_pack", PriceLabel.Format(CurrencyType.SOFT, pack.Amount), PriceOf(pack));
            if (await windows.ShowYesNoModalAsync(L10n.Get("shop.confirm.title"), question, L10n.Get("button.purchase")))
                await BuyAsync(pack, retried: false);
        }
        finally
        {
            _purchaseInFlight = false;
            Rebuild();
        }
    }

    /// <summary>
    /// The flag limits the recursion to one retry, so a tap sends at most two purchase requests.
    /// The retry passes the wallet check again, with the price listed by then.
    /// </summary>
    private async Task BuyAsync(ShopSlotData pack, bool retried)
    {
        if (!await EnsureHardAsync(pack.HardPrice))
            return;

        try
        {
            var reply = await Services.Instance.Progress.BuySoftPack(pack.Id).WithLoading(windows);
            // The wallet takes the figures of the reply; nothing is subtracted here.
            progress.ApplyCurrency(reply.CurrentCurrency);
            ShopNews.TellBought(windows, PriceLabel.Format(CurrencyType.SOFT, pack.Amount));
        }
        catch (BackendException refusal) when (refusal.ErrorCode == ErrorCodes.NotEnoughCurrency)
        {
            // Once more, against the pack as the balance lists it now.
            if (!retried && FindPack(pack.Id) is { } listed)
                await BuyAsync(listed, retried: true);
            else
                await ShowErrorModalAsync("shop.error.generic");
        }
        catch (Exception failure)
        {
            Log.Warning($"[Shop] покупка пака {pack.Id} не удалась: {failure.Message}");
            // A failure that is not a BackendException yields null here, and so the generic
            // message.
            var code = (failure as BackendException)?.ErrorCode;
            await ShowErrorModalAsync(code switch
            {
                null or "" => "shop.error.generic",
                ErrorCodes.OutcomeUnknown => "shop.error.outcome_unknown",
                _ => "shop.error.unavailable",
            });
        }
    }

    /// <summary>Offers a top-up when the wallet is short. Only a player who declines it hears nothing more.</summary>
    private async Task<bool> EnsureHardAsync(int hardPrice)
    {
        // Worked out anew at each call, as the wallet can change while the top-up window is
        // awaited. A price of 300 against 180 gives 120; after a top-up of 200 it gives -80, and
        // the purchase goes on.
        int Missing() => hardPrice - progress.Progress.Currency.Hard;

        // When no pack is found the offer is skipped, and the shortage ends in the error below.
        if (Missing() > 0 && PurchasePlanner.FindMinimalPack(Meta.Balance, Missing()) is { } offer
            && !await HardTopUpWindow.OfferAsync(windows, Missing(), offer))
            return false;

        if (Missing() <= 0)
            return true;

        await ShowErrorModalAsync("shop.error.generic");
        return false;
    }

    /// <summary>
    /// ShopSlotData is a struct, so a failed search gives a default value and not null; its null Id
    /// is what tells it apart.
    /// </summary>
    private static ShopSlotData? FindPack(string packId) =>
        ShopItemsBinder.BuildMoney(Meta.Balance.Features.SoftPacks).FirstOrDefault(slot => slot.Id == packId) is { Id: not null } found ? found : null;

    private Task ShowErrorModalAsync(string messageKey) => windows.ShowModalAsync(L10n.Get("shop.confirm.title"), L10n.Get(messageKey));
}

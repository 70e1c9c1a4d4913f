using Rutway.Engine.Input;
using Rutway.Game.Store.Ads;
using Rutway.Game.Store.Paying;

namespace Rutway.Game.World.Help;

/// <summary>
/// Sells roadside help for soft or hard currency, or for an advertisement that the backend has confirmed. It does not know where it
/// is: the scene's handler says what the truck needs and carries the help out.
/// </summary>
public sealed partial class HelpWindow : WindowBase
{
    /// <summary>The key that opens it in the world.</summary>
    public const Key OpenKey = Key.F1;

    /// <summary>How often the backend is asked whether it has heard of a watched advertisement, a second apart.</summary>
    public const int ConfirmAttempts = 15;

    [Inject] private ProgressService _progress = null!;
    [Inject] private IHelpActionHandler _handler = null!;
    [Inject] private IRewardedAdService _ads = null!;

    private bool _busy;

    public void Refresh()
    {
        if (_handler is null)
            return;

        var state = _handler.GetState();
        foreach (var row in Rows)
        {
            var isEnabled = row.Action switch
            {
                HelpAction.Refuel => HelpAvailability.CanRefuel(state),
                HelpAction.Repair => HelpAvailability.CanRepair(state),
                HelpAction.Evacuate => HelpAvailability.CanEvacuate(state, _handler.IsMenuContext),
                _ => HelpAvailability.CanWash(state),
            };
            row.Setup(isEnabled, HelpPrices.PricesFor(row.Action), (action, currency) => OnPick(action, currency).Forget());
        }
    }

    /// <summary>One pick at a time; a second one while the first runs is ignored.</summary>
    public async Task OnPick(HelpAction action, CurrencyType priceType)
    {
        if (_busy || _handler is not { } handler)
            return;

        _busy = true;
        _done.Visible = false;
        try
        {
            if (await PayAsync(action, priceType) is not { } currency)
                return;

            var result = await handler.Execute(action, currency);

            // The player may have closed the window while the help was on its way.
            if (result.Success && this.IsAlive())
            {
                Refresh();
                TellDone(action, currency);
            }
            else if (!result.Success)
                await WindowsService.ShowModalAsync(L10n.Get("window.help.title"), result.Error ?? "");
        }
        finally
        {
            _busy = false;
        }
    }

    /// <summary>Says what the help did and what it cost, under the rows, until the next pick.</summary>
    private void TellDone(HelpAction action, CurrencyType currency)
    {
        var price = HelpPrices.PricesFor(action)?.FirstOrDefault(price => price.Type == currency);
        var paid = currency switch
        {
            CurrencyType.AD => L10n.Get("help.paid.ad"),
            CurrencyType.SOFT or CurrencyType.HARD when price is { Amount: > 0 } => PriceLabel.Format(currency, price.Amount),
            _ => L10n.Get("help.paid.free"),
        };
        _done.SetKey($"help.done.{action.ToString().ToLowerInvariant()}", paid);
        _done.Visible = true;
    }

    /// <summary>True once the backend counts a view of this placement that has paid for nothing yet. Failed asks count as attempts.</summary>
    public async Task<bool> WaitAdViewConfirmedAsync(string placement)
    {
        for (var attempt = 0; attempt < ConfirmAttempts; attempt++)
        {
            try
            {
                if ((await Services.Instance.Progress.GetAdsPending(placement)).Count > 0)
                    return true;
            }
            catch (BackendException failure)
            {
                Log.Warning($"[Help] The advertisement views could not be counted: {failure.Message}");
            }

            await Delay.Seconds(1.0);
        }

        return false;
    }

    /// <summary>The truck's state arrives on its own after the answer, and the truck changes while the window is open.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        Root.With(new Watcher<HelpVehicleState>(() => _handler?.GetState() ?? default, _ => Refresh()));
    }

    protected override void OnEnable() => Refresh();

    protected override void OnStart() => Refresh();

    /// <summary>The currency to send, or null to stop. An advertisement must be watched, and its view confirmed, before anything is sent.</summary>
    private async Task<CurrencyType?> PayAsync(HelpAction action, CurrencyType priceType)
    {
        if (priceType != CurrencyType.AD)
            return HelpPrices.PricesFor(action) is { } prices ? await prices.EnsurePurchasableAsync(priceType, _progress, WindowsService) : null;

        var placement = HelpPrices.PlacementFor(action);
        bool watched, confirmed = false;
        LoadingScope.Begin(WindowsService);
        try
        {
            watched = await _ads.ShowRewardedAsync(placement);
            if (watched)
                confirmed = await WaitAdViewConfirmedAsync(placement);
        }
        finally
        {
            LoadingScope.End(WindowsService);
        }

        if (watched && confirmed)
            return CurrencyType.AD;

        await WindowsService.ShowModalAsync(L10n.Get("window.help.title"), L10n.Get(watched ? "modal.ads.not_confirmed" : "modal.ads.failed"));
        return null;
    }
}

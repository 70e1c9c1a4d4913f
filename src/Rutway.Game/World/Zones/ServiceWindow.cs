using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Store.Paying;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.World.Zones;

/// <summary>
/// A window that sells one service at a zone: it prices it, has the player choose how to pay, sends the request and waits for the
/// answer. It closes when the truck leaves its zone.
/// </summary>
public abstract class ServiceWindow<TZone, TPoint> : WindowBase
    where TZone : Zone<TZone, TPoint>, new()
    where TPoint : WorldPointBalance
{
    [Inject] private ProgressService _progressService = null!;

    /// <summary>A request is out and unanswered.</summary>
    private bool _waiting;

    /// <summary>The player is choosing how to pay; the request is not out yet.</summary>
    private bool _paying;

    protected TZone? Zone { get; private set; }

    /// <summary>No confirm counts while a payment is chosen or a request is out.</summary>
    protected bool IsBusy => _waiting || _paying;

    protected ProgressService ProgressService => _progressService;

    protected static NetworkVehicle? Truck => LocalVehicleRef.Vehicle?.Get<NetworkVehicle>();

    /// <summary>Of the error dialog.</summary>
    protected abstract string TitleKey { get; }

    /// <summary>What the window sells, whose answers it waits for.</summary>
    protected abstract TruckService Service { get; }

    protected abstract ThemedButton ConfirmButton { get; }

    /// <summary>Sets the window up for a zone and shows it. While a request runs, it only shows the window.</summary>
    public void Init(TZone zone)
    {
        if (!IsBusy)
        {
            Zone = zone;
            Setup();
        }

        Show();
    }

    /// <summary>Reads the truck and the prices anew.</summary>
    public abstract void Refresh();

    protected virtual void Setup() => Refresh();

    /// <summary>What is billed now, or null when there is nothing to sell.</summary>
    protected abstract IReadOnlyList<PriceModel>? PricesToConfirm();

    protected abstract void Send(NetworkVehicle truck, string zoneId, CurrencyType currency);

    /// <summary>Puts the price of the plan that paying in soft currency would follow into a label; nothing to sell costs nothing.</summary>
    protected void ShowPrice(IReadOnlyList<PriceModel> prices, PriceLabel label)
    {
        if (prices.ResolvePlan(CurrencyType.SOFT, _progressService) is { DisplayPrice: not null } plan)
            label.Text = plan.GetFormattedPrice();
        else
            label.SetPrice(prices.Count > 0 ? prices[0].Type : CurrencyType.SOFT, 0);
    }

    /// <summary>What follows a request that the server has carried out, once the window is refreshed: it closes, its work done.</summary>
    protected virtual void Served() => Close();

    protected override void OnCreate()
    {
        base.OnCreate();
        ConfirmButton.Clicked += OnConfirm;
    }

    protected override void OnEnable()
    {
        Zone<TZone, TPoint>.OnLocalVehicleExited += OnZoneExited;
        NetworkVehicle.OnServiceAnswered += OnAnswered;
    }

    protected override void OnDisable()
    {
        Zone<TZone, TPoint>.OnLocalVehicleExited -= OnZoneExited;
        NetworkVehicle.OnServiceAnswered -= OnAnswered;
    }

    private void OnConfirm() => ConfirmAsync().Forget();

    private void OnAnswered(TruckService service, string? refusal)
    {
        if (service != Service)
            return;

        _waiting = false;
        if (this.IsAlive())
            Refresh();

        if (refusal is null)
            Served();
        else
            WindowsService.ShowModalAsync(L10n.Get(TitleKey), ServiceErrors.Localize(refusal)).Forget();
    }

    private async Task ConfirmAsync()
    {
        if (IsBusy)
            return;

        if (Zone is not { } zone)
        {
            Close();
            return;
        }

        if (PricesToConfirm() is not { } prices || Truck is not { } truck)
            return;

        CurrencyType? currency;
        _paying = true;
        Refresh();
        try
        {
            currency = await prices.EnsurePurchasableAsync(CurrencyType.SOFT, _progressService, WindowsService);
        }
        finally
        {
            _paying = false;
        }

        if (!this.IsAlive())
            return;

        if (currency is { } chosen && truck.IsAlive())
        {
            _waiting = true;
            Send(truck, zone.BalanceId, chosen);
        }

        Refresh();
    }

    private void OnZoneExited(TZone zone)
    {
        if (zone == Zone)
            Close();
    }
}

using Rutway.Game.Account.Profile;
using Rutway.Game.Store.Iap;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Store.Rewards;

/// <summary>Offers the starter bundle with its countdown. It closes when the time is up or the bundle is bought.</summary>
public sealed partial class StarterOfferWindow : WindowBase
{
    [Inject] private IapService _iapService = null!;
    [Inject] private VehiclesService? _vehiclesService = null;
    [Inject] private CustomizationService? _customizationService = null;

    private StarterOfferService? _service;
    private long _lastShownSeconds = -1;
    private bool _buying;
    private IapService? _listenedStore;

    public void Setup(StarterOfferService service)
    {
        if (_service is not null && Owner.ActiveInHierarchy)
            _service.Changed -= OnChanged;

        (_service, _lastShownSeconds) = (service, -1);
        if (Owner.ActiveInHierarchy)
            service.Changed += OnChanged;

        Refresh();
    }

    public void Refresh()
    {
        if (_service?.Item is not { } item)
            return;

        _rewardsText.Text = RewardTextBuilder.BuildMessage(item.Rewards, _vehiclesService?.Catalogs.TruckParameters);
        _rewardTiles.Clear();
        foreach (var view in RewardViewMapper.BuildAll(item.Rewards, _vehiclesService?.Catalogs.TruckParameters, _customizationService))
            _rewardTiles.Add(new PromoRewardItem(64f)).Init(view.Icon, view.Label);

        if (_iapService.GetLocalizedPriceOrNull(item.BundleId) is { } price)
            _priceText.Text = price;
        else
            _priceText.SetKey("offer.starter.buy");
        _notReady.Visible = _iapService.Settled.IsCompleted && !_iapService.IsReady;
        _buyButton.Interactable = !_buying && _iapService.IsReady;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _buyButton.Clicked += OnBuyClicked;
    }

    protected override void OnEnable()
    {
        ListenToStore();
        if (_service is null)
            return;

        _service.Changed += OnChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        _listenedStore?.OnReady -= Refresh;
        _listenedStore = null;
        _service?.Changed -= OnChanged;
    }

    protected override void OnStart()
    {
        ListenToStore();
        Refresh();
    }

    /// <summary>
    /// The store may connect after the window opens: its price then replaces the plain caption, or, when it cannot connect, a
    /// notice says so. A window is first enabled before its services are injected, so it begins to listen at its start too.
    /// </summary>
    private void ListenToStore()
    {
        if (_listenedStore is not null || _iapService is null)
            return;

        _listenedStore = _iapService;
        _listenedStore.OnReady += Refresh;
        RefreshWhenSettledAsync().Forget();
    }

    private async Task RefreshWhenSettledAsync()
    {
        await _iapService.Settled;
        if (this.IsAlive())
            Refresh();
    }

    protected override void OnUpdate()
    {
        if (_service is null)
            return;

        var seconds = (long)_service.TimeLeft.TotalSeconds;
        if (seconds == _lastShownSeconds)
            return;

        _lastShownSeconds = seconds;
        _timerText.Text = Countdown.Format(_service.TimeLeft);
        if (seconds <= 0)
            Close();
    }

    /// <summary>A second click while the store is busy would be a second order of a one-time bundle.</summary>
    public void OnBuyClicked()
    {
        if (_buying || _service?.Item is not { } item)
            return;

        BuyAsync(item).Forget();
    }

    /// <summary>A bought bundle says what it brought: the window closes with the offer, so the news comes in a modal of its own.</summary>
    private async Task BuyAsync(StoreItemBalance item)
    {
        _buying = true;
        _buyButton.Interactable = false;
        var windows = WindowsService;
        var contents = RewardTextBuilder.BuildMessage(item.Rewards, _vehiclesService?.Catalogs.TruckParameters);
        var isOver = false;
        void OnRefused(string id, string? code) => isOver |= id == item.Id && code == ErrorCodes.StarterOfferExpired;

        _iapService.OnPurchaseRefused += OnRefused;
        try
        {
            var outcome = await IapPurchaseAwaiter.PurchaseWithOutcomeAsync(_iapService, item.Id);
            if (outcome == IapPurchaseOutcome.Granted)
                windows.ShowModalAsync(L10n.Get("offer.starter.bought.title"), $"{L10n.Get("offer.starter.bought.message")}\n{contents}").Forget();
            else if (outcome == IapPurchaseOutcome.Failed)
                await IapPurchaseAwaiter.TellFailureAsync(windows);
        }
        finally
        {
            _iapService.OnPurchaseRefused -= OnRefused;
            _buying = false;
            if (this.IsAlive())
                _buyButton.Interactable = _iapService.IsReady;
        }

        // The device's clock said that the offer still ran; the backend's says that it is over, and the store has told the player.
        if (isOver && this.IsAlive())
            Close();
    }

    private void OnChanged()
    {
        if (_service is { IsActive: false })
            Close();
        else
            Refresh();
    }
}

using Rutway.Game.Api.Http;

namespace Rutway.Game.App;

/// <summary>
/// The client's one copy of the player's progress. It is loaded once; after that, whoever calls the backend applies the reply
/// here. The records are shared, not copied: code that changes them in place sends the matching notification itself.
/// </summary>
public sealed partial class ProgressService : Component
{
    private const double LongestReloadPauseSeconds = 30;

    private Routine? _reload;

    /// <summary>Something in the progress or the list of trucks changed.</summary>
    public event Action? OnProgressUpdated;

    public event Action? OnProgressCurrencyUpdated;

    /// <summary>Carries the new level as stored, counted from 0.</summary>
    public event Action<int>? OnLevelUp;

    public bool IsLoaded { get; private set; }

    /// <summary>Empty until <see cref="IsLoaded"/>.</summary>
    public Progress Progress { get; private set; } = new();

    public List<CarProgress> Cars { get; private set; } = [];

    public long PlayerCreatedAtEpochMs { get; private set; }

    public List<string> PurchasedStoreItemIds { get; private set; } = [];

    /// <summary>A failure leaves the cache as it was.</summary>
    public async Task LoadProgress() => Replace(await Services.Instance.Progress.LoadPlayer());

    protected override void OnEnable() => HttpService.OnOutcomeUnknown += ReloadOnceKnown;

    protected override void OnDisable() => HttpService.OnOutcomeUnknown -= ReloadOnceKnown;

    public void Replace(LoadPlayerEvent player)
    {
        (Progress, PlayerCreatedAtEpochMs) = (player.Progress, player.CreatedAtEpochMs);
        Cars = player.Cars ?? [];
        PurchasedStoreItemIds = player.PurchasedStoreItemIds ?? [];
        IsLoaded = true;
    }

    public CarProgress? GetCarProgressOrNull(string? carUid)
    {
        foreach (var car in Cars)
        {
            if (car.Uid == carUid)
                return car;
        }

        return null;
    }

    public bool IsLastCar() => Progress.Garages.SelectMany(garage => garage.Places).Count(place => !string.IsNullOrEmpty(place.CarUid)) < 2;

    /// <summary>The first open, empty place; 0 when there is none.</summary>
    public int GetFreeSlotIndex(GarageType garageType) =>
        FindGarage(garageType)?.Places.Find(place => place is { CarUid: null, Locked: false })?.Index ?? 0;

    public void NotifyProgressUpdated() => OnProgressUpdated?.Invoke();

    public void NotifyCurrencyUpdated() => OnProgressCurrencyUpdated?.Invoke();

    public void SelectCarSlot(PlayerSelect select) => Progress.Select = select;

    public void UpdateNickname(PlayerProfile? profile) => ApplyCustomizationSelect(profile);

    public void UpdateLinkedProviders(List<AuthTokenType> providers) => Progress.Profile.LinkedProviders = providers;

    public void UpdateCurrency(int soft, int hard)
    {
        (Progress.Currency.Soft, Progress.Currency.Hard) = (soft, hard);
        NotifyCurrencyUpdated();
    }

    public void ApplyCurrency(PlayerCurrency? currency)
    {
        if (currency is null)
            return;

        Progress.Currency = currency;
        NotifyCurrencyUpdated();
    }

    public void UpdateAfterPurchase(BuyVehicleEvent reply)
    {
        if (reply.AddedCar is not null)
            AddCar(reply.AddedCar);

        MergeGarage(reply.UpdatedGarage, append: true);
        Charge(reply.CurrentCurrency);
        NotifyProgressUpdated();
    }

    public void UpdateAfterSell(SellVehicleEvent reply)
    {
        Cars.RemoveAll(car => car.Uid == reply.SoldCarUid);
        MergeGarage(reply.UpdatedGarage, append: false);
        Progress.Select = reply.Select ?? Progress.Select;
        Charge(reply.CurrentCurrency);
        NotifyProgressUpdated();
    }

    public void UpdateAfterBuyGarageSlot(BuyGarageSlotEvent reply)
    {
        MergeGarage(reply.UpdatedGarage, append: false);
        Charge(reply.CurrentCurrency);
    }

    public void ApplyCustomizationPurchase(BuyCustomizationEvent reply)
    {
        Progress.Profile = reply.Profile ?? Progress.Profile;
        Charge(reply.CurrentCurrency);
        NotifyProgressUpdated();
    }

    public void ApplyCustomizationSelect(PlayerProfile? profile)
    {
        Progress.Profile = profile ?? Progress.Profile;
        NotifyProgressUpdated();
    }

    private void Charge(PlayerCurrency? remaining) => ApplyCurrency(remaining ?? Progress.Currency);

    private PlayerGarage? FindGarage(GarageType type) => Progress.Garages.Find(garage => garage.Type == type);

    // A purchase that is verified again after a crash names a truck that the load has brought already.
    private void AddCar(CarProgress car)
    {
        if (GetCarProgressOrNull(car.Uid) is null)
            Cars.Add(car);
    }

    private void MergeGarage(PlayerGarage? garage, bool append)
    {
        if (garage is null)
            return;

        if (FindGarage(garage.Type) is { } cached)
            cached.Places = garage.Places;
        else if (append)
            Progress.Garages.Add(garage);
    }

    /// <summary>
    /// A write that the backend could not tell the outcome of may have changed the wallet or the garage, so the copy is read anew
    /// as soon as the backend answers again: the player then sees what is true, whatever the window said.
    /// </summary>
    private void ReloadOnceKnown()
    {
        if (_reload is { IsRunning: true } || !IsLoaded)
            return;

        _reload = StartRoutine(async cancellation =>
        {
            for (var pause = 1.0; ; pause = Math.Min(2 * pause, LongestReloadPauseSeconds))
            {
                await Delay.RealSeconds(pause, cancellation);
                try
                {
                    await LoadProgress();
                    NotifyCurrencyUpdated();
                    NotifyProgressUpdated();
                    return;
                }
                catch (BackendException failure)
                {
                    Log.Warning($"[Progress] The player could not be read again yet: {failure.Message}");
                }
            }
        });
    }
}

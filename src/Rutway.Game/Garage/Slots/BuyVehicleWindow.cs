/*
 * Runs the dealer's list, preview and purchase. OnStart makes a row for each truck and selects the
 * first; a selection redraws the buy buttons and puts the truck on show in the browsed bay. A
 * purchase passes the funds check and a confirmation before it reaches the backend, then updates
 * the progress, spawns the truck and returns to the garage window if that is the one behind. The
 * selected id is shared by the rows, the buttons and the purchase.
 */
using Rutway.Game.Store.Paying;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Slots;

/// <summary>The dealer: every truck on sale, with one on show in the browsed bay. A purchase goes to the first free slot.</summary>
public sealed partial class BuyVehicleWindow : WindowBase
{
    private VehiclePreviewSpawner _preview = null!;
    private VehiclesService _vehicles = null!;
    private ProgressService _progress = null!;
    private GarageVehicleInitializer _initializer = null!;
    private ChangeVehicleSystem _slots = null!;
    private int _selectedVehicleId;

    public void Construct(
        VehiclePreviewSpawner preview, VehiclesService vehicles, ProgressService progress, GarageVehicleInitializer initializer,
        ChangeVehicleSystem slots)
    {
        (_preview, _vehicles, _progress, _initializer, _slots) = (preview, vehicles, progress, initializer, slots);
        // Coins bought in the shop on the way here make a red price payable as soon as the dealer shows again.
        progress.OnProgressCurrencyUpdated += ShowBuyButtons;
    }

    public void SelectVehicle(int vehicleId)
    {
        // Stored before the buttons are redrawn, because ShowBuyButtons looks up its prices by
        // this field.
        _selectedVehicleId = vehicleId;
        var entry = _buttons.Find(button => button.VehicleId == vehicleId);
        _buttons.ForEach(button => button.SetSelected(button.VehicleId == vehicleId));
        // An id without a row makes the comparison null > 1, which is false, so the separator is
        // hidden.
        _buyButtonsSeparator.Visible = entry?.Prices.Count > 1;
        ShowBuyButtons();
        _titleText.Text = _vehicles.Catalogs.TruckParameters.Find(vehicleId)?.Name ?? "";
        // The browsed slot may lie beyond the spawn points; the preview then gets null instead of
        // an index out of range.
        var slot = _slots.CurrentVehicleSlot;
        _preview.ShowVehicle(vehicleId, slot < _initializer.SpawnPoints.Count ? _initializer.SpawnPoints[slot] : null);
    }

    protected override void OnDestroy() => _progress.OnProgressCurrencyUpdated -= ShowBuyButtons;

    /// <summary>
    /// Runs on each selection and on each currency update, so it works from the stored id alone. A
    /// vehicle missing from the balance has no prices, and both buttons disappear.
    /// </summary>
    private void ShowBuyButtons()
    {
        var prices = Meta.Balance.GetVehicleOrNull(_selectedVehicleId)?.Prices;
        // The first price that the player can pay is the screen's one primary button; one beyond the purse is plain and red.
        var primaryShown = false;
        foreach (var (button, priceText, currency) in _buyButtons)
        {
            var price = prices?.Find(price => price.Type == currency);
            button.Visible = price is not null;
            if (price is null)
                continue;

            var affordable = _progress.GetPlayerCurrency(currency) >= price.Amount;
            priceText.SetPrice(price.Type, price.Amount, affordable);
            // With 300 SOFT and 20 HARD, a truck at 400 SOFT or 10 HARD gets a secondary SOFT
            // button and a primary HARD one. With 500 SOFT the SOFT button is primary and HARD
            // turns secondary, though both can be paid.
            button.Kind = affordable && !primaryShown ? ButtonKind.Primary : ButtonKind.Secondary;
            primaryShown |= affordable;
        }
    }

    protected override void OnStart()
    {
        foreach (var vehicle in Meta.Balance.Vehicles)
        {
            // A vehicle in the balance without truck parameters has no name or picture to show, so
            // it gets no row.
            if (_vehicles.Catalogs.TruckParameters.Find(vehicle.Id) is not { } truck)
                continue;

            var button = new BuyVehicleItemButton(vehicle.Id, truck.Icon, truck.Name, vehicle.Prices, SelectVehicle);
            _contentParent.Add(button.Widget);
            _buttons.Add(button);
        }

        foreach (var (button, _, currency) in _buyButtons)
            button.OnClick(() => BuyAsync(currency).Forget());

        if (_buttons.Count > 0)
            SelectVehicle(_buttons[0].VehicleId);
    }

    protected override void OnCloseButtonClicked()
    {
        // The truck on show is only a preview and must not stay in the bay once the player leaves
        // without buying.
        _preview.DestroyCurrentVehicle();
        base.OnCloseButtonClicked();
    }

    private async Task BuyAsync(CurrencyType currency)
    {
        // Copied before the first await, so that the check, the question and the order concern the
        // same truck even if the player selects another meanwhile.
        var id = _selectedVehicleId;
        var name = _vehicles.Catalogs.TruckParameters.Find(id)?.Name;
        var prices = Meta.Balance.GetVehicleOrNull(id)?.Prices;
        if (prices?.Find(price => price.Type == currency) is not { } price)
            return;

        if (await prices.EnsurePurchasableAsync(currency, _progress, WindowsService) is not { } payWith)
            return;

        var (icon, amount) = prices.ResolvePlan(currency, _progress).ConfirmedPrice(price);
        if (!await WindowsService.ShowYesNoModalAsync(L10n.Get("modal.buy_vehicle.title"),
                L10n.Get("modal.buy_vehicle.message", name, icon, amount.ToFormattedNumber())))
            return;

        // The truck goes to a free slot of the selected garage, which need not be the browsed one
        // where the preview stands.
        var garage = _progress.Progress.Select?.Garage ?? GarageType.FIRST_GARAGE;
        var slot = _progress.GetFreeSlotIndex(garage);
        BuyVehicleEvent reply;
        try
        {
            reply = await Services.Instance.Progress.BuyVehicle(id, payWith, slot, garage.ToString()).WithLoading(WindowsService);
        }
        catch (BackendException failure)
        {
            Log.Error($"[BuyVehicleWindow] Ошибка покупки: {failure.Message}");
            await WindowsService.ShowModalAsync(L10n.Get("modal.error.title"), L10n.Get("modal.error.buy_vehicle"));
            return;
        }

        _preview.DestroyCurrentVehicle();
        _progress.UpdateAfterPurchase(reply);
        Log.Debug($"RESULT = {ContractJson.Serialize(reply)}");
        // A car whose uid already has a builder is not spawned again, which would put the same
        // truck in the scene twice.
        if (reply.AddedCar is { } car && _vehicles.GetBuilderOrNull(car.Uid) is null)
            _initializer.SpawnCar(car, slot);

        Close();
        // Browsing to the new slot also makes the bought truck the locally selected one, provided
        // the progress now holds it there.
        if (WindowsService.GetPreviousWindowOrNull(1) is ChangeVehicleWindow garageWindow)
        {
            garageWindow.Show();
            garageWindow.UpdateSlotButtons(slot);
        }
    }
}

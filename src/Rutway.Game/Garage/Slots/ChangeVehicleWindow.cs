/*
 * Drives the garage screen on top of ChangeVehicleSystem, which owns the browsed slot. Arrows and
 * cards browse through UpdateSlotButtons; the system raises its event, ApplySlotUi redraws the
 * header and the actions for the new slot, and then the strip is redrawn. Buying a slot and
 * selling a truck both ask the player, call the backend, update the progress and refresh the slot
 * without browsing. The window listens to the system from OnStart until Close or OnDestroy.
 */
using Rutway.Game.Store.Paying;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Slots;

/// <summary>
/// The garage: the player walks along the bays, picks the truck to drive, opens a closed bay, sells a truck or goes to buy one
/// for an empty bay. Closing it comes back to the chosen truck and tells the backend.
/// </summary>
public sealed partial class ChangeVehicleWindow : WindowBase
{
    private ChangeVehicleSystem _slots = null!;
    private GarageVehicleInitializer _initializer = null!;
    private ProgressService _progress = null!;
    private VehiclesService _vehicles = null!;

    public enum DirectionType
    {
        LEFT = 0,
        RIGHT = 1,
    }

    public void Construct(ChangeVehicleSystem slots, GarageVehicleInitializer initializer, ProgressService progress, VehiclesService vehicles) =>
        (_slots, _initializer, _progress, _vehicles) = (slots, initializer, progress, vehicles);

    /// <summary>
    /// A null at any step, including the car itself, compares unequal to WORLD, so a car without a
    /// known location counts as being in the garage.
    /// </summary>
    public static bool IsCarInWorld(CarProgress? car) => car?.Data?.Status?.Location?.Type == VehicleLocationType.WORLD;

    /// <summary>
    /// Null for a missing place, a place without a car uid, or a uid that the progress does not
    /// know.
    /// </summary>
    public CarProgress? GetCarProgressInSlotOrNull(int slot) =>
        _slots.FindPlace(slot) is { CarUid: { Length: > 0 } uid } ? _progress.GetCarProgressOrNull(uid) : null;

    /// <summary>
    /// The payout depends on whether this is the player's last car. Without a balance it is 0,
    /// which hides the sell button and stops a sale.
    /// </summary>
    public int GetSellPayout(int vehicleId) => Meta.BalanceOrNull?.GetVehicleSellPayout(vehicleId, _progress.IsLastCar()) ?? 0;

    /// <summary>Browses to a slot and redraws the strip.</summary>
    public void UpdateSlotButtons(int slot)
    {
        // The system stores the new slot only after raising its event, so the strip, which reads
        // the stored slot, has to be redrawn after this call returns.
        _slots.ChangeVehicleSlot(slot);
        VehicleSlotButtonsInit();
    }

    public override void Close()
    {
        // Unsubscribed first, so that going back to the chosen truck does not redraw a closing
        // window. Browsing to an empty or closed bay leaves the selection alone: with trucks in
        // slots 0 and 1, a walk from 0 over 1 to an empty 2 ends back at 1, and that slot is sent
        // to the backend.
        _slots.OnChangeVehicleSlot -= ApplySlotUi;
        _slots.ChangeVehicleSlot(_progress.Progress.GetSelectedVehicleSlot());
        _slots.SelectCarSlot();
        base.Close();
    }

    protected override void OnStart()
    {
        _actionGameButton.OnClick(OnActionButtonClick);
        _sellButton.OnClick(() => SellAsync().Forget());
        foreach (var entry in _buyButtons)
            entry.Button.OnClick(() => BuySlotAsync(entry.CurrencyType).Forget());

        var slotCount = Meta.BalanceOrNull?.GetGarageBalanceOrNull(SelectedGarage)?.Slots ?? _slots.CarPositions.Count;
        // The smaller count wins, since a slot needs both a place in the balance and a bay in the
        // scene: 5 slots and 4 bays give 4 cards. Without a balance the bays alone decide.
        for (var slot = 0; slot < Math.Min(slotCount, _slots.CarPositions.Count); slot++)
        {
            var button = new VehicleSlotButton();
            _parentVehicleSlots.Add(button.Card);
            button.Init(slot, _slots.GetVehicleSlotTypeByIndex(slot), slot == _slots.CurrentVehicleSlot, this);
            _vehicleSlotButtons.Add(button);
        }

        _slots.OnChangeVehicleSlot += ApplySlotUi;
        _leftChangeButton.OnClick(() => Browse(DirectionType.LEFT));
        _rightChangeButton.OnClick(() => Browse(DirectionType.RIGHT));
        // The event comes only with browsing, so the slot that is already current is drawn by
        // hand.
        ApplySlotUi(_slots.CurrentVehicleSlot);
    }

    /// <summary>
    /// Close may have unsubscribed already; removing a handler that is no longer there does
    /// nothing.
    /// </summary>
    protected override void OnDestroy() => _slots.OnChangeVehicleSlot -= ApplySlotUi;

    private GarageType SelectedGarage => _progress.Progress.Select?.Garage ?? GarageType.FIRST_GARAGE;

    private GarageSlotBalance? SlotBalance(int slot) => Meta.BalanceOrNull?.GetGarageBalanceOrNull(SelectedGarage)?.GetSlotOrNull(slot);

    /// <summary>
    /// At slot 0 a step to the left asks for -1, which the system ignores, so browsing stops at
    /// both ends instead of wrapping round.
    /// </summary>
    private void Browse(DirectionType direction) =>
        UpdateSlotButtons(_slots.CurrentVehicleSlot + (direction == DirectionType.LEFT ? -1 : 1));

    private void VehicleSlotButtonsInit()
    {
        foreach (var button in _vehicleSlotButtons)
            button.ReInit(_slots.GetVehicleSlotTypeByIndex(button.Index), button.Index == _slots.CurrentVehicleSlot);
    }

    /// <summary>
    /// For changes to what a bay holds while the browsed slot stays the same; it raises no event
    /// and leaves the selection as it is.
    /// </summary>
    private void RefreshCurrentSlot()
    {
        VehicleSlotButtonsInit();
        ApplySlotUi(_slots.CurrentVehicleSlot);
    }

    /// <summary>
    /// Takes the slot as an argument because CurrentVehicleSlot still holds the previous one while
    /// the event is being raised.
    /// </summary>
    private void ApplySlotUi(int slot)
    {
        var type = _slots.GetVehicleSlotTypeByIndex(slot);
        ApplyHeader(slot, type);
        ApplySellButton(slot, type);
        var buying = false;
        if (type == VehicleSlotButtonType.LOCK)
        {
            var entry = SlotBalance(slot);
            // A purchasable slot swaps the action button for the buy buttons. Any other closed
            // slot keeps the action button, disabled, as a line that names the required level.
            if (GarageSlotLock.ResolveLockState(_progress.Progress.Level, entry) == GarageLockState.PURCHASABLE)
            {
                buying = true;
            }
            else
            {
                _actionGameButton.Caption.Text = GarageSlotLock.LevelLine(entry!.RequiredLevel)!;
            }

            ApplyBuyButtons(buying ? entry?.Prices : null);
        }
        else
        {
            ApplyBuyButtons(null);
            _actionGameButton.Caption.SetKey(type == VehicleSlotButtonType.VEHICLE ? "button.select" : "mainmenu.garage.car.buy");
        }

        _actionGameButton.Visible = !buying;
        _actionGameButton.Interactable = type != VehicleSlotButtonType.LOCK;
    }

    /// <summary>What the browsed bay holds, over the scene. A truck's bay is named after the truck, not after the bay left before.</summary>
    private void ApplyHeader(int slot, VehicleSlotButtonType type)
    {
        _contentText.Text = "";
        if (type == VehicleSlotButtonType.VEHICLE)
            _headerText.Text = GetCarProgressInSlotOrNull(slot) is { } car ? _vehicles.Catalogs.TruckParameters.Find(car.CarId)?.Name ?? "" : "";
        else
            _headerText.SetKey(type == VehicleSlotButtonType.EMPTY ? "mainmenu.garage.slot.empty" : "mainmenu.garage.slot.lock");
    }

    /// <summary>
    /// Null hides both buttons and the separator. The separator shows only when two prices do, so a
    /// slot sold for one currency has no stray "or".
    /// </summary>
    private void ApplyBuyButtons(List<PriceModel>? prices)
    {
        var shown = 0;
        foreach (var entry in _buyButtons)
        {
            var price = prices?.Find(price => price.Type == entry.CurrencyType);
            entry.Button.Visible = price is not null;
            if (price is null)
                continue;

            entry.PriceText.SetPrice(price.Type, price.Amount, _progress.GetPlayerCurrency(price.Type) >= price.Amount);
            shown++;
        }

        _buyButtonsSeparator.Visible = shown > 1;
    }

    private void ApplySellButton(int slot, VehicleSlotButtonType type)
    {
        var car = type == VehicleSlotButtonType.VEHICLE ? GetCarProgressInSlotOrNull(slot) : null;
        var payout = car is null ? 0 : GetSellPayout(car.CarId);
        _sellButton.Visible = payout > 0;
        if (car is null || payout <= 0)
            return;

        // A truck out in the world keeps its sell button, but disabled and with the reason as its
        // caption in place of the price.
        var inWorld = IsCarInWorld(car);
        _sellButton.Interactable = !inWorld;
        _sellButton.Caption.SetKey(inWorld ? "mainmenu.garage.sell.in_world" : "button.sell");
        _sellPrice.Visible = !inWorld;
        _sellPrice.SetPrice(CurrencyType.SOFT, payout);
    }

    private void OnActionButtonClick()
    {
        switch (_slots.GetVehicleSlotTypeByIndex(_slots.CurrentVehicleSlot))
        {
            case VehicleSlotButtonType.EMPTY:
                // The garage is hidden and not closed, because Close would end its subscription
                // and browse back to the chosen truck. The dealer shows this same window again
                // after a purchase.
                WindowsService.GetOrCreateWindow<BuyVehicleWindow>();
                Hide();
                break;
            case VehicleSlotButtonType.VEHICLE:
                // Browsing here has already made this truck the selected one, so choosing it takes
                // the same path as the close button.
                OnCloseButtonClicked();
                break;
            case VehicleSlotButtonType.LOCK:
                break;
        }
    }

    private async Task BuySlotAsync(CurrencyType currency)
    {
        // Both are fixed before the first await, so that browsing during the dialogs cannot turn
        // the order to another slot.
        var (slot, garage) = (_slots.CurrentVehicleSlot, SelectedGarage);
        var prices = SlotBalance(slot)?.Prices;
        if (prices?.Find(price => price.Type == currency) is not { } price)
            return;

        // Null ends the purchase. Otherwise the returned currency is the one sent to the backend,
        // not the one on the clicked button.
        if (await prices.EnsurePurchasableAsync(currency, _progress, WindowsService) is not { } payWith)
            return;

        var (icon, amount) = prices.ResolvePlan(currency, _progress).ConfirmedPrice(price);
        if (!await WindowsService.ShowYesNoModalAsync(L10n.Get("modal.buy_slot.title"),
                L10n.Get("modal.buy_slot.message", icon, amount.ToFormattedNumber())))
            return;

        BuyGarageSlotEvent reply;
        try
        {
            reply = await Services.Instance.Progress.BuyGarageSlot(garage, slot, payWith).WithLoading(WindowsService);
        }
        catch (BackendException failure)
        {
            Log.Error($"[ChangeVehicleWindow] Ошибка покупки слота: {failure.Message}");
            await WindowsService.ShowModalAsync(L10n.Get("modal.error.title"), L10n.Get("modal.error.buy_slot"));
            return;
        }

        // The progress and the scene follow the purchase even if the window has gone meanwhile;
        // only the redraw needs it alive.
        _progress.UpdateAfterBuyGarageSlot(reply);
        _initializer.RemoveLockSlot(slot);
        if (this.IsAlive())
            RefreshCurrentSlot();
    }

    private async Task SellAsync()
    {
        if (GetCarProgressInSlotOrNull(_slots.CurrentVehicleSlot) is not { } car)
            return;

        var payout = GetSellPayout(car.CarId);
        if (payout <= 0)
            return;

        var name = _vehicles.Catalogs.TruckParameters.Find(car.CarId)?.Name;
        // Checked again on the click, since the truck's status may have changed after the button
        // was last drawn.
        if (IsCarInWorld(car))
        {
            await WindowsService.ShowModalAsync(L10n.Get("modal.error.title"), L10n.Get("modal.sell_vehicle.in_world", name));
            return;
        }

        var payoutText = new PriceModel { Type = CurrencyType.SOFT, Amount = payout }.GetFormattedPrice();
        if (!await WindowsService.ShowYesNoModalAsync(L10n.Get("modal.sell_vehicle.title"), L10n.Get("modal.sell_vehicle.message", name, payoutText)))
            return;

        SellVehicleEvent reply;
        try
        {
            reply = await Services.Instance.Progress.SellVehicle(car.Uid).WithLoading(WindowsService);
        }
        catch (BackendException failure)
        {
            Log.Error($"[ChangeVehicleWindow] Ошибка продажи машины: {failure.Message}");
            await WindowsService.ShowModalAsync(L10n.Get("modal.error.title"), L10n.Get("modal.error.sell_vehicle"));
            return;
        }

        // The progress is updated before the redraw, which reads the bay's content from it. The
        // truck is removed by the uid in the reply, so the browsed slot plays no part.
        _progress.UpdateAfterSell(reply);
        _vehicles.RemovePlayer(reply.SoldCarUid);
        if (this.IsAlive())
            RefreshCurrentSlot();
    }
}

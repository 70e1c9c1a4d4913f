using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Dirt;

namespace Rutway.Game.World.Zones;

/// <summary>
/// Washes the truck at one price, however dirty it is. It closes once the truck is clean, and a truck that is clean already, as
/// roadside help counts it, is not sold a wash.
/// </summary>
public sealed partial class WashWindow : ServiceWindow<WashZone, RepairPointBalance>
{
    protected override string TitleKey => "window.wash.title";

    protected override TruckService Service => TruckService.WASH;

    protected override ThemedButton ConfirmButton => _confirmButton;

    private static List<PriceModel>? Prices => Meta.BalanceOrNull?.WashPrice;

    public override void Refresh()
    {
        if (Prices is { } prices)
            ShowPrice(prices, _priceText);

        var clean = Truck?.Owner.Get<TruckBodyDirt>() is { IsWashing: false } dirt
            && !HelpAvailability.IsDirty(dirt.Snapshot.DefaultIfEmpty().Max(), dirt.MaxWheelDirt);
        _cleanNote.Visible = clean;
        _confirmButton.Interactable = !IsBusy && !clean;
    }

    protected override IReadOnlyList<PriceModel>? PricesToConfirm() => Prices;

    protected override void Send(NetworkVehicle truck, string zoneId, CurrencyType currency) => truck.CmdRequestWash(zoneId, currency);
}

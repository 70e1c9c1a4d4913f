using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.World.Zones;

/// <summary>Washes the truck at one price, however dirty it is, as the server bills it. It closes once the truck is clean.</summary>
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

        _confirmButton.Interactable = !IsBusy;
    }

    protected override IReadOnlyList<PriceModel>? PricesToConfirm() => Prices;

    protected override void Send(NetworkVehicle truck, string zoneId, CurrencyType currency) => truck.CmdRequestWash(zoneId, currency);
}

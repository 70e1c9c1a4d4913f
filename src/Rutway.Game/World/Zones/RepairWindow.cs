using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Vehicles;

namespace Rutway.Game.World.Zones;

/// <summary>Mends all the damage of the truck, at a price for each missing point of durability. It closes once the truck is mended, and says so
/// when there is nothing to mend.</summary>
public sealed partial class RepairWindow : ServiceWindow<RepairZone, RepairPointBalance>
{
    private List<PriceModel> _totalPrices = [];
    private int _missingPoints;

    protected override string TitleKey => "window.repair.title";

    protected override TruckService Service => TruckService.REPAIR;

    protected override ThemedButton ConfirmButton => _confirmButton;

    /// <summary>A truck that cannot be damaged counts as whole.</summary>
    private static int Durability =>
        LocalVehicleRef.Vehicle?.Get<DamageHandler>() is { } damage ? DurabilityMath.FromDamage(damage.Damage) : CarStatus.MaxDurability;

    public override void Refresh()
    {
        var durability = Durability;
        _missingPoints = ServicePrices.MissingPoints(durability);
        _totalPrices = Meta.BalanceOrNull is { } balance ? ServicePrices.Repair(balance, durability) : [];
        _durabilityText.Text = $"{durability}%";
        _durabilityBar.FillAmount = durability / 100f;
        ShowPrice(_totalPrices, _priceText);
        _wholeNote.Visible = _missingPoints == 0;
        _confirmButton.Interactable = !IsBusy && _missingPoints > 0;
    }

    protected override IReadOnlyList<PriceModel>? PricesToConfirm() => _missingPoints > 0 ? _totalPrices : null;

    protected override void Send(NetworkVehicle truck, string zoneId, CurrencyType currency) => truck.CmdRequestRepair(zoneId, currency);
}

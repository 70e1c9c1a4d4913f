using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Vehicles;

namespace Rutway.Game.World.Zones;

/// <summary>
/// Sells fuel in whole portions above what is in the tank: the slider snaps to them, and a last short step to a full tank is billed
/// as a whole portion. It opens with a full tank chosen, stays open after a refuel to sell more, and says so when the tank is full.
/// </summary>
public sealed partial class RefuelWindow : ServiceWindow<FuelZone, FuelPointBalance>
{
    private readonly List<PriceModel> _totalPrices = [];
    private int _portion = RefuelPortionMath.DefaultPortion;
    private int _current;
    private int _capacity;
    private int _litersToSend;

    protected override string TitleKey => "window.refuel.title";

    protected override TruckService Service => TruckService.REFUEL;

    protected override ThemedButton ConfirmButton => _confirmButton;

    /// <summary>In whole litres, as the slider stands.</summary>
    private int Target => (int)_slider.Value;

    /// <param name="currentOverride">The tank's level as the server has just answered it, ahead of the synchronised value.</param>
    public void RebuildSlider(int? currentOverride)
    {
        var tank = LocalVehicleRef.Vehicle?.Get<FuelTank>();
        _current = currentOverride ?? (tank is null ? 0 : (int)MathF.Round(tank.Amount, MidpointRounding.ToEven));
        _capacity = tank is null ? 0 : (int)MathF.Round(tank.Capacity, MidpointRounding.ToEven);
        _current = Math.Min(_current, _capacity);
        (_slider.Min, _slider.Max) = (0f, _capacity);
        _slider.SetWithoutNotify(_capacity);
        Refresh();
    }

    public override void Refresh()
    {
        var billed = RefuelPortionMath.BilledLiters(_current, Target, _portion);
        _litersText.SetKey("window.refuel.liters", Target, _capacity);
        _addedText.SetKey("window.refuel.added", Math.Max(0, Target - _current));
        _portionText.SetKey("window.refuel.portion", _portion);
        RebuildTotalPrices(billed);
        ShowPrice(_totalPrices, _priceText);
        _fullNote.Visible = _current >= _capacity;
        _confirmButton.Interactable = !IsBusy && Target > _current;
    }

    protected override void Setup()
    {
        _portion = Meta.BalanceOrNull?.FuelPortionLiters ?? RefuelPortionMath.DefaultPortion;
        RebuildSlider(null);
    }

    protected override IReadOnlyList<PriceModel>? PricesToConfirm()
    {
        _litersToSend = Target - _current;
        if (_litersToSend <= 0)
            return null;

        RebuildTotalPrices(RefuelPortionMath.BilledLiters(_current, Target, _portion));
        return [.. _totalPrices];
    }

    /// <summary>The litres to add, not the billed ones: the server bills whole portions itself.</summary>
    protected override void Send(NetworkVehicle truck, string zoneId, CurrencyType currency) => truck.CmdRequestRefuel(zoneId, _litersToSend, currency);

    protected override void OnCreate()
    {
        base.OnCreate();
        _slider.ValueChanged += OnSliderChanged;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        NetworkVehicle.OnRefuelSuccess += OnRefuelSuccess;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        NetworkVehicle.OnRefuelSuccess -= OnRefuelSuccess;
    }

    private void OnSliderChanged(float value)
    {
        _slider.SetWithoutNotify(RefuelPortionMath.SnapTarget(_current, _capacity, _portion, value));
        Refresh();
    }

    private void RebuildTotalPrices(int billed)
    {
        _totalPrices.Clear();
        foreach (var price in Meta.BalanceOrNull?.FuelPricePerLiter ?? [])
            _totalPrices.Add(new PriceModel { Type = price.Type, Amount = billed * price.Amount });
    }

    /// <summary>The window stays open to sell more.</summary>
    protected override void Served()
    {
    }

    /// <summary>Comes before the answer that frees the window, with the tank's level ahead of the synchronised one.</summary>
    private void OnRefuelSuccess(int fuel, int soft, int hard) => RebuildSlider(fuel);
}

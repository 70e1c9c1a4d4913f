using Rutway.Game.Store.Paying;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Tuning.Colors;

/// <summary>
/// A page that edits one paint of the truck with a hue bar, a saturation and value square and sliders for metallic and
/// smoothness. Each change shows on the garage truck at once; the action buys it; leaving puts back the look the truck had.
/// </summary>
public abstract class PaintTab : ModifyTruckTabBase
{
    private PaintColor _edit;
    private PaintColor _base;
    private bool _baseSnapshotValid;
    private bool _suppressEvents;
    private bool _subscribed;
    private bool _paintRequestInFlight;
    private Paint? _look;

    public required SaturationValuePicker Picker { get; init; }

    public required Slider HueSlider { get; init; }

    public required Slider MetallicSlider { get; init; }

    public required Slider SmoothnessSlider { get; init; }

    public required ThemedButton ActionButton { get; init; }

    public PaintColor Edit => _edit;

    public bool IsChanged => _baseSnapshotValid && _edit.DiffersFrom(_base);

    /// <summary>The edit of a truck that has no paint of this tab's kind stored.</summary>
    protected abstract PaintColor Default { get; }

    /// <summary>The colour that a stored paint whose colour text cannot be read stands for, given the edit held until then.</summary>
    protected virtual PaintColor Unreadable(PaintColor held) => held;

    protected abstract Paint? StoredPaint(CarProgress car);

    protected abstract List<PriceModel> Prices(VehicleBalance vehicle);

    protected abstract Task<CurrencyEvent> Send(string carUid, Paint paint, CurrencyType currency);

    /// <summary>Writes the bought paint into the cached truck, as the backend stores it.</summary>
    protected abstract void Store(CarProgress car, VehicleBalance? vehicle, Paint paint);

    protected abstract void Apply(VehicleBuilder builder, Paint paint);

    protected abstract Paint? LookOf(VehicleBuilder builder);

    protected override void OnShow()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            Picker.ValueChanged += OnPicked;
            HueSlider.ValueChanged += OnHue;
            MetallicSlider.ValueChanged += OnMetallic;
            SmoothnessSlider.ValueChanged += OnSmoothness;
            ActionButton.Action = () => OnActionButtonClickAsync().Forget();
        }

        ReadFromProgress();
    }

    protected override void OnHide()
    {
        RestoreProgressColor();
        if (!_subscribed)
            return;

        _subscribed = false;
        Picker.ValueChanged -= OnPicked;
        HueSlider.ValueChanged -= OnHue;
        MetallicSlider.ValueChanged -= OnMetallic;
        SmoothnessSlider.ValueChanged -= OnSmoothness;
        ActionButton.Action = null;
    }

    private void ReadFromProgress()
    {
        var car = SelectedCar;
        // Without a paint of its own the truck wears its model's look, and the picker opens at that, not at a colour it does not show.
        var stored = car is null ? null : StoredPaint(car);
        _look = Vehicles.GetBuilderOrNull(SelectedCarUid) is { } builder ? LookOf(builder) : null;
        _edit = (stored ?? _look) is { } worn ? PaintColor.From(worn, Unreadable(_edit == default ? Default : _edit)) : Default;
        (_base, _baseSnapshotValid) = (_edit, true);

        _suppressEvents = true;
        (HueSlider.Value, MetallicSlider.Value, SmoothnessSlider.Value) = (_edit.Hue, _edit.Metallic, _edit.Smoothness);
        Picker.SetHue(_edit.Hue);
        Picker.SetSV(_edit.Saturation, _edit.Value, notify: false);
        _suppressEvents = false;
        RefreshActionButton();
    }

    private void OnPicked(float saturation, float value) => Change(_edit with { Saturation = saturation, Value = value });

    private void OnHue(float hue)
    {
        if (_suppressEvents)
            return;

        Picker.SetHue(hue);
        Change(_edit with { Hue = hue });
    }

    private void OnMetallic(float metallic) => Change(_edit with { Metallic = metallic });

    private void OnSmoothness(float smoothness) => Change(_edit with { Smoothness = smoothness });

    private void Change(PaintColor edit)
    {
        if (_suppressEvents)
            return;

        _edit = edit;
        if (Vehicles.GetBuilderOrNull(SelectedCarUid) is { } builder)
            Apply(builder, _edit.ToPaint());

        RefreshActionButton();
    }

    private void RefreshActionButton()
    {
        if (!IsChanged || VehicleBalance is not { } vehicle)
        {
            ActionButton.Caption.SetKey("tuning.action.no_changes");
            ActionButton.Interactable = false;
            return;
        }

        var plan = Prices(vehicle).ResolvePlan(CurrencyType.SOFT, Progress);
        if (plan is { State: not PurchaseState.Free, DisplayPrice: not null })
            ActionButton.Caption.SetKey("tuning.action.repaint_price", plan.GetFormattedPrice());
        else
            ActionButton.Caption.SetKey("tuning.action.repaint");

        ActionButton.Interactable = !_paintRequestInFlight;
    }

    /// <summary>The stored paint goes back on, or, when nothing is stored, the look the truck had before the edit.</summary>
    private void RestoreProgressColor()
    {
        if (!IsChanged || Vehicles.GetBuilderOrNull(SelectedCarUid) is not { } builder)
            return;

        _edit = _base;
        var stored = SelectedCar is { } car ? StoredPaint(car) : null;
        if ((stored ?? _look) is { } paint)
            Apply(builder, paint);
    }

    private async Task OnActionButtonClickAsync()
    {
        if (_paintRequestInFlight || !IsChanged || SelectedCarUid is not { } uid || VehicleBalance is not { } vehicle)
            return;

        var sent = _edit;
        var currency = CurrencyType.NONE;
        var prices = Prices(vehicle);
        if (prices.GetRealPriceOrNull() is not null)
        {
            if (await prices.EnsurePurchasableAsync(CurrencyType.SOFT, Progress, Windows) is not { } payWith)
                return;

            currency = payWith;
        }

        var paint = sent.ToPaint();
        _paintRequestInFlight = true;
        RefreshActionButton();
        try
        {
            var reply = await Send(uid, paint, currency).WithLoading(Windows);
            Progress.ApplyCurrency(reply.CurrentCurrency);
            if (SelectedCar is { } car)
                Store(car, VehicleBalance, paint);

            _base = sent;
        }
        catch (BackendException failure)
        {
            Log.Error($"[{GetType().Name}] paint failed: {failure.Message}");
        }
        finally
        {
            _paintRequestInFlight = false;
            if (this.IsAlive())
                RefreshActionButton();
        }
    }
}

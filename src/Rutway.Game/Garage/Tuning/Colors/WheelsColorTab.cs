using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Tuning.Colors;

/// <summary>The paint of the rims.</summary>
public sealed class WheelsColorTab : PaintTab
{
    private readonly Paint _paintCache = new();

    protected override PaintColor Default => new(0f, 0f, 1f, 0f, 0.5f);

    protected override Paint? StoredPaint(CarProgress car) =>
        car.FindModule<WheelModule>()?.Paint is { Color.Length: > 0 } paint ? paint : null;

    protected override List<PriceModel> Prices(VehicleBalance vehicle) => vehicle.PaintPrices.WheelPaint;

    protected override Task<CurrencyEvent> Send(string carUid, Paint paint, CurrencyType currency) =>
        Services.Instance.Progress.PaintWheels(carUid, paint, currency);

    /// <summary>A truck on its preset's wheels gets a wheel record of them, so that the paint it paid for stays, as the backend keeps it.</summary>
    protected override void Store(CarProgress car, VehicleBalance? vehicle, Paint paint)
    {
        if (car.FindModule<WheelModule>() is { } module)
            module.Paint = paint;
        else if (car.GetEffectiveWheelId(vehicle) is var id and >= 0)
            car.Data.Configuration.Modules.Add(new WheelModule(id) { Paint = paint });
    }

    protected override void Apply(VehicleBuilder builder, Paint paint)
    {
        (_paintCache.Color, _paintCache.Brightness, _paintCache.Metallic) = (paint.Color, paint.Brightness, paint.Metallic);
        builder.SetWheelsPaint(_paintCache);
    }

    protected override Paint? LookOf(VehicleBuilder builder) => builder.Materials.RimLook;
}

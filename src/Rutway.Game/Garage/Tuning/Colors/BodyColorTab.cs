using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Tuning.Colors;

/// <summary>The paint of the cab and the body.</summary>
public sealed class BodyColorTab : PaintTab
{
    // A drag repaints every frame: one record in one list serves every preview.
    private readonly Paint _paintCache = new();
    private readonly VehicleModule[] _modulesBuffer = new VehicleModule[1];

    public BodyColorTab() => _modulesBuffer[0] = new ColorModule(_paintCache);

    protected override PaintColor Default => new(0f, 1f, 1f, 0f, 0.5f);

    /// <summary>White, as the truck paints a body whose colour it cannot read: the edit starts from what the player sees.</summary>
    protected override PaintColor Unreadable(PaintColor held) => held with { Hue = 0f, Saturation = 0f, Value = 1f };

    protected override Paint? StoredPaint(CarProgress car) => car.FindModule<ColorModule>()?.Paint;

    protected override List<PriceModel> Prices(VehicleBalance vehicle) => vehicle.PaintPrices.BodyPaint;

    protected override Task<CurrencyEvent> Send(string carUid, Paint paint, CurrencyType currency) =>
        Services.Instance.Progress.PaintBody(carUid, paint, currency);

    protected override void Store(CarProgress car, VehicleBalance? vehicle, Paint paint)
    {
        if (car.FindModule<ColorModule>() is { } module)
            module.Paint = paint;
        else
            car.Data.Configuration.Modules.Add(new ColorModule(paint));
    }

    protected override void Apply(VehicleBuilder builder, Paint paint)
    {
        (_paintCache.Color, _paintCache.Brightness, _paintCache.Metallic) = (paint.Color, paint.Brightness, paint.Metallic);
        builder.Rebuild(_modulesBuffer);
    }

    protected override Paint? LookOf(VehicleBuilder builder) => builder.Materials.BodyLook;
}

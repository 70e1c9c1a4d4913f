/*
 * Changes the modules of one truck and charges its owner. Install finds the part through PartKind,
 * asks for level and money only when it is not yet owned, and adjusts whatever depends on the old
 * part before swapping the module. The paint methods let PayForPaint validate and charge first.
 * Refusals are thrown before the truck is altered, so the order of these steps matters.
 */
using System.Text.RegularExpressions;

namespace Rutway.Backend.Progression.Trucks;

/// <summary>Installs parts on one truck and paints it, at its owner's cost.</summary>
internal sealed partial class Tuning(Player player, CarProgress car, BalanceData balance)
{
    private readonly VehicleBalance _vehicle =
        balance.GetVehicleOrNull(car.CarId) ?? throw Refuse.Missing(ErrorCodes.ItemNotFound, "This model is no longer supported.");

    private List<VehicleModule> Modules => car.Data.Configuration.Modules;

    /// <summary>An owned part installs free, at any level.</summary>
    public void Install(ModuleType type, string variant, CurrencyType priceType)
    {
        var kind = PartKind.All.FirstOrDefault(kind => kind.Type == type) ?? throw Refuse.BadInput($"{type} is not a kind of part.");
        // With no match, FirstOrDefault yields a default tuple whose Terms is null, which leads to
        // the refusal.
        var terms = kind.Offers(_vehicle).FirstOrDefault(offer => offer.Variant == variant).Terms
            ?? throw Refuse.Missing(ErrorCodes.ItemNotFound, "This truck takes no such part.");
        if (!kind.IsOwned(car.Data.Items, variant))
        {
            player.RequireLevel(terms.RequiredLevel);
            player.Pay(balance, terms.Prices, priceType);
        }

        var module = kind.Own(car.Data.Items, _vehicle, variant);
        var status = car.Data.Status;
        switch (module)
        {
            case WheelModule wheels:
                // SetModule below replaces the whole wheel module, so the old paint has to be
                // carried over before that.
                wheels.Paint = Modules.FindModule<WheelModule>()?.Paint;
                break;
            case BodyModule body:
                status.Cargos.RemoveAll(cargo => !Fits(cargo, body.BodyType));
                break;
            case FuelTankModule tank:
                // The new tank is not on the truck yet, so its capacity is resolved by type. With
                // 180 litres and a tank for 120, 120 remain; a larger tank adds no fuel.
                status.Fuel = Math.Min(status.Fuel, FuelCapacityResolver.Resolve(_vehicle, tank.FuelTankType));
                break;
        }

        Modules.SetModule(module);
    }

    public void PaintBody(Paint paint, CurrencyType priceType)
    {
        PayForPaint(paint, Modules.FindModule<ColorModule>()?.Paint, _vehicle.PaintPrices.BodyPaint, priceType);
        Modules.SetModule(new ColorModule(paint));
    }

    public void PaintWheels(Paint paint, CurrencyType priceType)
    {
        PayForPaint(paint, Modules.FindModule<WheelModule>()?.Paint, _vehicle.PaintPrices.WheelPaint, priceType);
        // The paint is part of the wheel module, so the new module must repeat the wheel id in
        // use.
        Modules.SetModule(new WheelModule(car.GetEffectiveWheelId(_vehicle)) { Paint = paint });
    }

    /// <summary>
    /// Allows 3, 4, 6 or 8 hex digits. The \z rejects a trailing line break, which $ would let
    /// through.
    /// </summary>
    [GeneratedRegex(@"^#([0-9a-fA-F]{3,4}|[0-9a-fA-F]{6}|[0-9a-fA-F]{8})\z")]
    private static partial Regex HtmlColor();

    /// <summary>The paint that is on already costs nothing, so a repeated request pays once.</summary>
    private void PayForPaint(Paint paint, Paint? current, List<PriceModel> prices, CurrencyType priceType)
    {
        // A null paint or colour fails the pattern, and so does NaN, since it satisfies no
        // comparison.
        if (paint is not { Color: { } color, Brightness: >= 0f and <= 1f, Metallic: >= 0f and <= 1f } || !HtmlColor().IsMatch(color))
            throw Refuse.BadInput("A paint needs a colour such as #B5432A, and a brightness and metallic from 0 to 1.");

        // Without a current paint the left side is all nulls, so a first paint is charged. Colours
        // are compared as text, including letter case.
        if ((current?.Color, current?.Brightness, current?.Metallic) != (color, paint.Brightness, paint.Metallic))
            player.Pay(balance, prices, priceType);
    }

    /// <summary>
    /// A cargo must also end within the body: in a body of size 10, a cargo of size 4 may start at
    /// 6 at the latest.
    /// </summary>
    private bool Fits(VehicleCargoState cargo, TruckBodyType body) =>
        EnumNames.TryParse<CargoType>(cargo.Type, out var type)
        && balance.IsCargoAllowedForBody(body, type)
        && cargo.StartIndex <= balance.GetTruckBodyOrNull(body)!.CargoSize - balance.GetCargoOrNull(type)!.Size;
}

using System.Globalization;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>The kinds of cargo.</summary>
public sealed class CargoParameters(IReadOnlyList<CargoParameter> entries)
    : Catalog<CargoType, CargoParameter>(entries, entry => entry.Type)
{
    public Sprite? GetIcon(CargoType type) => Find(type)?.Icon;

    /// <param name="cargoId">The name or the number of a <see cref="CargoType"/>.</param>
    public Sprite? GetIcon(string? cargoId) =>
        EnumNames.TryParse<CargoType>(cargoId, out var type) ? GetIcon(type)
        : int.TryParse(cargoId, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? GetIcon((CargoType)number)
        : null;
}

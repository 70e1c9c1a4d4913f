using Rutway.Art.Trucks.Modules;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One fuel tank.</summary>
/// <param name="Grade">From 0 to 5: how grand its icon looks.</param>
/// <param name="Liters">Its capacity on a truck whose balance names none.</param>
public sealed record FuelTankParameter(FuelTankType Type, int Grade, int Liters)
{
    public string Name => L10n.Get($"part.fuel_tank.{Type}");

    public Sprite Icon { get; } = CatalogIcons.Module(ModuleKind.FuelTank, Grade);
}

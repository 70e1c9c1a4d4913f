using Rutway.Art.Trucks.Modules;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One engine.</summary>
/// <param name="Name">A model number, the same in every language.</param>
/// <param name="Grade">From 0 to 5: how grand its icon looks.</param>
/// <param name="Power">At its peak, in kilowatts; below 1 it is not applied.</param>
/// <param name="FuelConsumption">In litres per kilometre.</param>
public sealed record EngineParameter(int Id, string Name, int Grade, int Power, float FuelConsumption, int RevLimiterRpm)
{
    public Sprite Icon { get; } = CatalogIcons.Module(ModuleKind.Engine, Grade);
}

using Rutway.Art.Trucks.Modules;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>All-wheel drive, or its absence.</summary>
/// <param name="Grade">From 0 to 5: how grand its icon looks.</param>
public sealed record AwdParameter(AwdType Type, int Grade)
{
    public string Name => L10n.Get($"part.awd.{Type}");

    public Sprite Icon { get; } = Type == AwdType.NONE ? CatalogIcons.Nothing : CatalogIcons.Module(ModuleKind.AllWheelDrive, Grade);
}

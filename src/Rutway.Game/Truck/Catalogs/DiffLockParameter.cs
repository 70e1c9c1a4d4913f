using Rutway.Art.Trucks.Modules;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>A differential lock, or its absence.</summary>
/// <param name="Grade">From 0 to 5: how grand its icon looks.</param>
public sealed record DiffLockParameter(DiffLockType Type, int Grade)
{
    public string Name => L10n.Get($"part.diff_lock.{Type}");

    public Sprite Icon { get; } = Type == DiffLockType.NONE ? CatalogIcons.Nothing : CatalogIcons.Module(ModuleKind.Differential, Grade);
}

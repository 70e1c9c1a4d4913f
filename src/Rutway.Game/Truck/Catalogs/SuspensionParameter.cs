using Rutway.Art.Trucks.Modules;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One suspension.</summary>
/// <param name="Grade">From 0 to 5: how grand its icon looks.</param>
/// <param name="ExtraClearancePercent">By how much it lengthens the springs; negative lowers the truck.</param>
public sealed record SuspensionParameter(SuspensionType Type, int Grade, int ExtraClearancePercent)
{
    public string Name => L10n.Get($"part.suspension.{Type}");

    public Sprite Icon { get; } = CatalogIcons.Module(ModuleKind.Suspension, Grade);
}

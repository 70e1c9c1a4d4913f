using Rutway.Art.Trucks.Modules;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One frame.</summary>
/// <param name="Grade">From 0 to 5: how grand its icon looks.</param>
/// <param name="Mass">In kilograms.</param>
public sealed record FrameParameter(FrameType Type, int Grade, int Mass, int ExtraHealthPercent)
{
    public string Name => L10n.Get($"part.frame.{Type}");

    public Sprite Icon { get; } = CatalogIcons.Module(ModuleKind.Frame, Grade);
}

using Rutway.Art.Trucks.Modules;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One gearbox with its transfer case.</summary>
/// <param name="Grade">From 0 to 5: how grand its icon looks.</param>
/// <param name="HighRangeMultiplier">Factor on the final ratio in the high range.</param>
/// <param name="LowRangeMultiplier">Factor on the final ratio in the low range.</param>
public sealed record TransmissionParameter(
    TransmissionType Type, int Grade, bool HasLowRange, float HighRangeMultiplier, float LowRangeMultiplier)
{
    public string Name => L10n.Get($"part.transmission.{Type}");

    public Sprite Icon { get; } = CatalogIcons.Module(ModuleKind.Gearbox, Grade);
}

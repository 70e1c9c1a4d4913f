using Rutway.Art.Trucks.Modules;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One winch.</summary>
/// <param name="Grade">From 0 to 5: how grand its icon looks.</param>
/// <param name="Length">Of the rope, in metres; 0 means no winch.</param>
/// <param name="PullForce">In newtons.</param>
/// <param name="WindSpeed">In metres per second.</param>
/// <param name="RelaxSpeed">In metres per second.</param>
public sealed record WinchParameter(
    WinchType Type, int Grade, float Length, int Durability, bool Autonomous, float PullForce, float WindSpeed, float RelaxSpeed)
{
    public string Name => L10n.Get($"part.winch.{Type}");

    public Sprite Icon { get; } = Type == WinchType.NONE ? CatalogIcons.Nothing : CatalogIcons.Module(ModuleKind.Winch, Grade);
}

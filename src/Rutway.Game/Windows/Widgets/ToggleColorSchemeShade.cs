namespace Rutway.Game.Windows.Widgets;

/// <summary>Fills a box with one shade while the toggle on its object is on, and with another while it is off.</summary>
public sealed class ToggleColorSchemeShade(Box target) : Component
{
    private Toggle _toggle = null!;

    public Shade OnShade { get; init; } = Shade.Primary;

    public Shade OffShade { get; init; } = Shade.Light;

    protected override void OnCreate() => _toggle = Owner.Require<Toggle>();

    /// <summary>Read each frame, because a toggle can be set without telling anyone.</summary>
    protected override void OnLateUpdate() => target.Fill = Color.Lerp(Palette.Of(OffShade), Palette.Of(OnShade), _toggle.OnAmount);
}

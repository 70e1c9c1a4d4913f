/*
 * Keeps the switch state given to SetOn and works out the blink from the clock whenever it
 * animates or paints, so callers set a state and need not time the flashes.
 */
namespace Rutway.Game.Driving.Hud;

/// <summary>One lamp of the dashboard.</summary>
public sealed class HudIndicator(Sprite icon, Color onColor) : Image(icon)
{
    public Color OffColor { get; init; } = Palette.Muted;

    /// <summary>In cycles per second; zero burns steadily.</summary>
    public float BlinkSpeed { get; init; }

    public bool IsOn { get; private set; }

    /// <summary>
    /// At speed 0 the phase stays 0, hence lit; at 2 it is lit and dark for 0.25 s each.
    /// </summary>
    private bool IsLit => IsOn && Mathf.Repeat(Time.Now * BlinkSpeed, 1f) < 0.5f;

    public void SetOn(bool on) => IsOn = on;

    protected override void Animate(float seconds) => Color = IsLit ? onColor : OffColor;

    protected override void Paint(Painter painter)
    {
        if (IsLit)
            painter.Glow(LocalRect, onColor.WithAlpha(0.22f), ActualSize.X, Space.Small);

        base.Paint(painter);
    }
}

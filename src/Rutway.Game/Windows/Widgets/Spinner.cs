namespace Rutway.Game.Windows.Widgets;

/// <summary>The turning ring that stands for waiting.</summary>
public sealed class Spinner : Widget
{
    /// <summary>The longest frame that counts, in seconds: loading stalls frames, and the ring must not jump.</summary>
    private const float MaxFrameStep = 0.05f;

    /// <summary>In degrees per second, clockwise.</summary>
    public float SpinnerSpeedDeg { get; init; } = 180f;

    protected override void Animate(float seconds) => Rotation = (Rotation - SpinnerSpeedDeg * MathF.Min(seconds, MaxFrameStep)) % 360f;

    protected override void Paint(Painter painter)
    {
        var thickness = ActualSize.X * 0.1f;
        var radius = (ActualSize.X - thickness) * 0.5f;
        painter.StrokeCircle(Vector2.Zero, radius, Color.White.WithAlpha(0.14f), thickness);
        painter.Arc(Vector2.Zero, radius, 0f, 100f, Palette.Accent, thickness, roundEnds: true);
    }
}

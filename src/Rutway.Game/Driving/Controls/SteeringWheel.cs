namespace Rutway.Game.Driving.Controls;

/// <summary>A wheel that is turned by dragging round its hub, and spins back when it is let go.</summary>
public sealed class SteeringWheel : Control
{
    /// <summary>Closer to the hub than this, in layout units, a small movement would be a wild turn.</summary>
    private const float HubRadius = 20f;

    private const float RimWidth = 17f;

    private float _angle;

    /// <summary>The turn that gives full lock, in degrees.</summary>
    public float MaxAngle { get; init; } = 120f;

    /// <summary>In degrees per second.</summary>
    public float ReturnSpeed { get; init; } = 400f;

    /// <summary>From -1, full left, to 1.</summary>
    public float Value => _angle / MaxAngle;

    /// <summary>The steering from all sources. The wheel shows it while nobody holds it, and so turns with the keys too.</summary>
    public required Func<float> ActualSteering { get; init; }

    public override bool Contains(Vector2 localPoint) => localPoint.Length() <= ActualSize.X * 0.5f;

    protected override void OnDrag(PointerEvent pointer)
    {
        var (from, to) = (pointer.Position - pointer.Delta, pointer.Position);
        if (MathF.Min(from.Length(), to.Length()) < HubRadius)
            return;

        var clockwise = MathF.Atan2(from.Y * to.X - from.X * to.Y, Vector2.Dot(from, to)) * Mathf.Rad2Deg;
        _angle = Mathf.Clamp(_angle + clockwise, -MaxAngle, MaxAngle);
    }

    protected override void OnUpdate()
    {
        if (!IsPressed)
            _angle = Mathf.MoveTowards(_angle, 0f, ReturnSpeed * Time.Delta);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _angle = 0f;
    }

    protected override void Paint(Painter painter)
    {
        var radius = (ActualSize.X - RimWidth) * 0.5f;
        var rim = Color.Lerp(Palette.Raised, Palette.Track, IsPressed ? 1f : HoverAmount);
        painter.Rotate(IsPressed || _angle != 0f ? _angle : ActualSteering() * MaxAngle);
        foreach (var spoke in (ReadOnlySpan<float>)[-98f, 98f, 180f])
        {
            painter.Line(Vector2.Zero, Painter.Polar(spoke, radius), Palette.Faint, 18f, roundEnds: false);
            painter.Line(Vector2.Zero, Painter.Polar(spoke, radius), Palette.SolidPanel, 15f, roundEnds: false);
        }

        painter.StrokeCircle(Vector2.Zero, radius, Palette.Faint, RimWidth);
        painter.StrokeCircle(Vector2.Zero, radius, rim, RimWidth - 3f);
        painter.Arc(Vector2.Zero, radius, -5f, 10f, Palette.Accent, RimWidth);
        painter.FillCircle(Vector2.Zero, 25f, Palette.Faint);
        painter.FillCircle(Vector2.Zero, 23.5f, Palette.Raised);
        painter.DrawSprite(Icon.Mountain, Rect.FromCenter(Vector2.Zero, new Vector2(20f)), Palette.Muted);
    }
}

/*
 * Steers from -1 to 1 by the handle's position. While it is not pressed, OnUpdate moves the value
 * back to 0 frame by frame.
 */
namespace Rutway.Game.Driving.Controls;

/// <summary>A slider that steers, and slides back to the middle when it is let go.</summary>
public sealed class SteeringSlider : Slider
{
    public SteeringSlider() => (Min, Max, HandleRadius) = (-1f, 1f, 19f);

    /// <summary>In full locks per second.</summary>
    public float ReturnToCenterSpeed { get; init; } = 4f;

    /// <summary>
    /// Stops at 0 without overshooting. At speed 4 and a frame of 0.02 seconds it moves 0.08, so
    /// full lock takes 0.25 seconds to undo.
    /// </summary>
    public static float StepTowardCenter(float value, float speed, float dt) => Mathf.MoveTowards(value, 0f, speed * dt);

    public float GetClampedValue() => Value;

    protected override void OnUpdate()
    {
        if (!IsPressed)
            SetWithoutNotify(StepTowardCenter(Value, ReturnToCenterSpeed, Time.Delta));
    }

    /// <summary>
    /// Updates stop while the slider is disabled, so the value is zeroed here or the last steering
    /// would linger.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        SetWithoutNotify(0f);
    }

    protected override void Paint(Painter painter)
    {
        var handle = PointAt(Normalized);
        painter.Line(PointAt(0f), PointAt(1f), Palette.Track, Space.Small);
        painter.Line(new Vector2(0f, -9f), new Vector2(0f, 9f), Palette.Muted, 2f);
        painter.Line(Vector2.Zero, handle, Palette.Accent, Space.Small);
        painter.FillCircle(handle, HandleRadius, IsPressed ? Palette.Accent : Color.Lerp(Palette.Text, Palette.Accent, 0.3f * HoverAmount));
        painter.DrawSprite(Icon.SteeringWheel, Rect.FromCenter(handle, new Vector2(1.3f * HandleRadius)), Palette.Ink);
    }
}

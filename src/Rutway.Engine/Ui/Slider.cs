/*
 * Turns a pointer position into a number and the number back into a handle position. A press or
 * drag goes through `MoveHandle` to the `Value` setter, which snaps and clamps, then raises the
 * event only if the number read back differs. Painting runs the other way, from `Value` through
 * `Normalized` to `PointAt`.
 */
namespace Rutway.Engine.Ui;

/// <summary>Picks a number by dragging a handle along a horizontal track.</summary>
public class Slider : Control
{
    private const float TrackThickness = 6f;

    private float _value;

    /// <summary>Raised for a change by the player or through <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    /// <summary>Values snap to whole steps from <see cref="Min"/>; zero leaves them free.</summary>
    public float Step { get; set; }

    public float Value
    {
        // Clamped again on reading, because `Min` and `Max` can change after the number was
        // stored; such a change raises no event.
        get => Mathf.Clamp(_value, Min, Max);
        set
        {
            var before = Value;
            SetWithoutNotify(value);
            if (Value != before)
                OnValueChanged();
        }
    }

    /// <summary>The handle's place along the track, from 0 to 1.</summary>
    public float Normalized => Mathf.InverseLerp(Min, Max, Value);

    public float HandleRadius { get; set; } = 10f;

    public Color TrackColor { get; set; } = Color.Gray(0.3f);

    public Color FilledColor { get; set; } = Color.White;

    public Color HandleColor { get; set; } = Color.White;

    protected internal override bool KeepsDrags => true;

    /// <summary>
    /// Leaves one radius free at each end, so that the handle stays inside the widget at both
    /// extremes.
    /// </summary>
    private float Travel => ActualSize.X - 2f * HandleRadius;

    /// <summary>
    /// Steps count from `Min`, but a value at or above `Max` skips the snapping, so the end stays
    /// reachable when the range is no whole number of steps. From 0 to 10 in steps of 4, 9 becomes
    /// 8 and 10 stays 10.
    /// </summary>
    public void SetWithoutNotify(float value) =>
        _value = Mathf.Clamp(Step > 0f && value < Max ? Min + MathF.Round((value - Min) / Step) * Step : value, Min, Max);

    internal override Extent MeasureContent(int axis) =>
        axis == Axis.X ? new Extent(4f * HandleRadius, 16f * HandleRadius) : new Extent(3f * HandleRadius, 3f * HandleRadius);

    protected virtual void OnValueChanged() => ValueChanged?.Invoke(Value);

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        MoveHandle(pointer);
    }

    protected internal override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        MoveHandle(pointer);
    }

    protected internal override void Paint(Painter painter)
    {
        var handle = PointAt(Normalized);
        painter.Line(PointAt(0f), PointAt(1f), TrackColor, TrackThickness);
        painter.Line(PointAt(0f), handle, FilledColor, TrackThickness);
        PaintMarks(painter);
        painter.FillCircle(handle, HandleRadius + 5f, FilledColor.WithAlpha(IsPressed ? 0.35f : 0.2f * HoverAmount));
        painter.FillCircle(handle, HandleRadius, HandleColor);
    }

    /// <summary>Paints over the track and under the handle.</summary>
    protected virtual void PaintMarks(Painter painter) { }

    protected Vector2 PointAt(float normalized) => new((normalized - 0.5f) * Travel, 0f);

    /// <summary>
    /// Inverts `PointAt`, with x measured from the centre: at a travel of 200, x = 50 gives 0.75.
    /// </summary>
    private void MoveHandle(PointerEvent pointer) => Value = Mathf.Lerp(Min, Max, pointer.Position.X / Travel + 0.5f);
}

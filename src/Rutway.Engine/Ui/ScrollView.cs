namespace Rutway.Engine.Ui;

/// <summary>
/// Lays out its children at their full length and shows a clipped part of them, moved by the wheel, a drag or its bar.
/// It is the widget that gives way when a column is short of room.
/// </summary>
public class ScrollView : Control
{
    private const float WheelStep = 72f;
    private const float BarThickness = 4f;
    private const float Gutter = 12f;
    private const float ShortestThumb = 28f;

    /// <summary>Per second: how fast the view closes in on where it is going.</summary>
    private const float GlideRate = 18f;

    /// <summary>A flung list travels on as far as it would in this time at the speed of the drag.</summary>
    private const float FlingSeconds = 0.12f;

    private float _scroll;
    private float _target;
    private float _content;
    private float _lastScroll;
    private float _speed;
    private bool _holdsBar;

    public ScrollView() => (Layout, ClipsChildren, DisabledOpacity) = (Layout.Column, true, 1f);

    public bool IsHorizontal { get; init; }

    public Color BarColor { get; set; } = Color.White.WithAlpha(0.25f);

    /// <summary>The distance from the start of the content. A value beyond the end stops at the end after the next layout.</summary>
    public float Scroll
    {
        get => Mathf.Clamp(_scroll, 0f, MaxScroll);
        set => _scroll = _target = value;
    }

    public float MaxScroll { get; private set; }

    internal int ScrollAxis => IsHorizontal ? Axis.X : Axis.Y;

    protected internal override bool KeepsDrags => true;

    private float ViewLength => ActualSize[ScrollAxis];

    private float ThumbLength => MathF.Max(ShortestThumb, ViewLength * ViewLength / (ViewLength + MaxScroll));

    public void ScrollToEnd() => Scroll = float.MaxValue;

    /// <summary>Scrolls as little as it takes to show a widget that lies inside.</summary>
    public void Reveal(Widget descendant)
    {
        UpdateLayout();
        var (a, b) = (DistanceAlong(ToLocal(descendant.ScreenRect.Min)), DistanceAlong(ToLocal(descendant.ScreenRect.Max)));
        var (start, end) = (MathF.Min(a, b), MathF.Max(a, b));
        Scroll += start < 0f ? start : Mathf.Clamp(end - ViewLength, 0f, start);
        UpdateLayout();
    }

    internal override Extent MeasureContent(int axis)
    {
        var content = base.MeasureContent(axis);
        if (axis != ScrollAxis)
            return content + (MaxScroll > 0f ? Gutter : 0f);

        _content = content.Preferred;
        return content with { Minimum = 0f };
    }

    internal override void ArrangeContent(int axis, float start, float length)
    {
        if (axis != ScrollAxis)
        {
            base.ArrangeContent(axis, start, length - (MaxScroll > 0f ? Gutter : 0f));
            return;
        }

        MaxScroll = _content > length + 1f ? _content - length : 0f;
        _target = Mathf.Clamp(_target, 0f, MaxScroll);
        _scroll = Scroll;
        base.ArrangeContent(axis, start - _scroll, MathF.Max(length, _content));
    }

    protected internal override void Animate(float seconds)
    {
        base.Animate(seconds);
        if (seconds <= 0f)
            return;

        _speed = Mathf.Lerp(_speed, (Scroll - _lastScroll) / seconds, 0.5f);
        _scroll = MathF.Abs(_target - _scroll) < 0.5f ? _target : Mathf.Lerp(_scroll, _target, Mathf.Decay(GlideRate, seconds));
        _lastScroll = Scroll;
    }

    protected internal override bool OnWheel(float notches)
    {
        _target = Mathf.Clamp(_target - notches * WheelStep, 0f, MaxScroll);
        return MaxScroll > 0f;
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        _holdsBar = MaxScroll > 0f && (IsHorizontal ? pointer.Position.Y < LocalRect.Y + Gutter : pointer.Position.X > LocalRect.Max.X - Gutter);
        _target = _scroll;
    }

    protected internal override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        var travel = IsHorizontal ? pointer.Delta.X : -pointer.Delta.Y;
        var ratio = _holdsBar ? MaxScroll / MathF.Max(1f, ViewLength - ThumbLength) : -1f;
        Scroll = Mathf.Clamp(Scroll + travel * ratio, 0f, MaxScroll);
    }

    protected internal override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (!_holdsBar)
            _target = Mathf.Clamp(_target + _speed * FlingSeconds, 0f, MaxScroll);
    }

    protected internal override void PaintOver(Painter painter)
    {
        if (MaxScroll <= 0f)
            return;

        var (rect, offset) = (LocalRect, (ViewLength - ThumbLength) * Scroll / MaxScroll);
        var thumb = IsHorizontal
            ? new Rect(rect.X + offset, rect.Y + 1f, ThumbLength, BarThickness)
            : new Rect(rect.Max.X - BarThickness - 1f, rect.Max.Y - offset - ThumbLength, BarThickness, ThumbLength);
        painter.FillRect(thumb, BarColor.WithAlpha(BarColor.A * (1f + HoverAmount)), BarThickness);
    }

    private float DistanceAlong(Vector2 local) => IsHorizontal ? local.X - LocalRect.X : LocalRect.Max.Y - local.Y;
}

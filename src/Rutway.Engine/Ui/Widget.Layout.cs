using System.Runtime.InteropServices;

namespace Rutway.Engine.Ui;

// Widths are settled before heights, so that wrapped text knows how many lines it takes. Every visible tree is laid out
// every frame: that costs a few microseconds, and nothing can go stale.
public partial class Widget
{
    /// <summary>Lengths closer than this count as equal.</summary>
    internal const float Tolerance = 0.1f;

    private readonly List<Widget> _children = [];
    private readonly List<Widget> _flowChildren = [];
    private Extent _width;
    private Extent _height;
    private Vector2 _start;
    private Vector2 _size;

    public Layout Layout { get; set; } = Layout.Stack;

    /// <summary>The distance between neighbouring children of a row, a column or a grid.</summary>
    public float Gap { get; set; }

    public Insets Padding { get; set; }

    public Insets Margin { get; set; }

    /// <summary>Where children sit across a row or a column, and along both axes in a stack or a grid cell.</summary>
    public Align AlignItems { get; set; } = Align.Stretch;

    /// <summary>Where children sit along a row or a column that they do not fill.</summary>
    public Align Justify { get; set; } = Align.Start;

    /// <summary>Overrides the parent's <see cref="AlignItems"/>.</summary>
    public Align? AlignSelf { get; set; }

    /// <summary>A fixed width; without one the widget asks for what its content needs.</summary>
    public float? Width { get; set; }

    public float? Height { get; set; }

    public float MinWidth { get; set; }

    public float MinHeight { get; set; }

    public float MaxWidth { get; set; } = float.MaxValue;

    public float MaxHeight { get; set; } = float.MaxValue;

    /// <summary>Width over height. When set, the height follows the width.</summary>
    public float? AspectRatio { get; set; }

    /// <summary>The widget's weight when a row or a column shares out the room that its other children leave.</summary>
    public float Flex { get; set; }

    /// <summary>Takes the widget out of its parent's layout and floats it over the parent's whole rectangle.</summary>
    public Anchor? Anchor { get; set; }

    /// <summary>The size that the last layout gave.</summary>
    public Vector2 ActualSize => _size;

    /// <summary>The visible children as of the last layout, in painting order.</summary>
    internal ReadOnlySpan<Widget> Children => CollectionsMarshal.AsSpan(_children);

    internal ReadOnlySpan<Widget> FlowChildren => CollectionsMarshal.AsSpan(_flowChildren);

    /// <summary>Lays out this widget's canvas now, for code that needs a size or a position before the frame ends.</summary>
    public void UpdateLayout() => Owner.GetInParent<Canvas>()?.LayOut(0f);

    internal static float ShareBefore(Align align) => align switch
    {
        Align.Start => 0f,
        Align.End => 1f,
        _ => 0.5f,
    };

    internal Extent OuterExtent(int axis) => ExtentOf(axis) + Margin.Sum(axis);

    internal float LimitOf(int axis) => FixedLength(axis) ?? (axis == Axis.X ? MaxWidth : MaxHeight);

    internal void Place(int axis, float start, float length) =>
        (_start, _size) = (_start.WithElement(axis, start), _size.WithElement(axis, MathF.Max(0f, length)));

    internal void PlaceWithin(int axis, float start, float length, Align align)
    {
        var room = length - Margin.Sum(axis);
        var size = LengthWithin(axis, room, stretches: align == Align.Stretch);
        Place(axis, start + Margin.Before(axis) + (room - size) * ShareBefore(align), size);
    }

    internal virtual Extent MeasureContent(int axis) => Layout.Measure(this, axis);

    internal virtual void ArrangeContent(int axis, float start, float length) => Layout.Arrange(this, axis, start, length);

    private protected void LayOutAsRoot(Vector2 size, float pixelsPerUnit, float seconds)
    {
        Gather(seconds);
        for (var axis = Axis.X; axis <= Axis.Y; axis++)
        {
            Measure(axis);
            Place(axis, 0f, size[axis]);
            Arrange(axis);
        }

        Locate(size, Matrix3x2.CreateTranslation(size * 0.5f) * Matrix3x2.CreateScale(pixelsPerUnit));
    }

    private Extent ExtentOf(int axis) => axis == Axis.X ? _width : _height;

    private float? FixedLength(int axis) => axis == Axis.X ? Width : Height ?? _size.X / AspectRatio;

    private float LengthWithin(int axis, float room, bool stretches)
    {
        var extent = ExtentOf(axis);
        return MathF.Max(extent.Minimum, MathF.Min(room, stretches ? LimitOf(axis) : extent.Preferred));
    }

    private void Gather(float seconds)
    {
        Animate(seconds);
        _children.Clear();
        _flowChildren.Clear();
        GatherBelow(Transform);
        foreach (var child in _children)
        {
            child.Gather(seconds);
            if (child.Anchor is null)
                _flowChildren.Add(child);
        }
    }

    private void GatherBelow(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (!child.Owner.ActiveInHierarchy)
                continue;

            var widget = child.Owner.Get<Widget>();
            if (widget is null)
                GatherBelow(child);
            else if (widget is not Canvas)
                _children.Add(widget);
        }
    }

    private void Measure(int axis)
    {
        foreach (var child in _children)
            child.Measure(axis);

        var content = MeasureContent(axis) + Padding.Sum(axis);
        var high = LimitOf(axis);
        var low = FixedLength(axis) ?? (axis == Axis.X ? MinWidth : MinHeight);
        (axis == Axis.X ? ref _width : ref _height) = new(Mathf.Clamp(content.Minimum, low, high), Mathf.Clamp(content.Preferred, low, high));
    }

    private void Arrange(int axis)
    {
        ArrangeContent(axis, Padding.Before(axis), _size[axis] - Padding.Sum(axis));
        foreach (var child in _children)
        {
            if (child.Anchor is { } anchor)
                child.Float(axis, anchor, _size[axis]);

            child.Arrange(axis);
        }
    }

    private void Float(int axis, Anchor anchor, float parentLength)
    {
        var (from, to) = axis == Axis.X ? (anchor.Min.X, anchor.Max.X) : (1f - anchor.Max.Y, 1f - anchor.Min.Y);
        if (from != to)
        {
            PlaceWithin(axis, from * parentLength, (to - from) * parentLength, Align.Stretch);
            return;
        }

        // A badge or a caption may be larger than what it is pinned to; only the window's edge holds a floating widget in.
        var room = parentLength - Margin.Sum(axis);
        var size = LengthWithin(axis, Canvas.Size[axis] - Margin.Sum(axis), stretches: false);
        Place(axis, Margin.Before(axis) + (room - size) * from, size);
    }

    private void Locate(Vector2 parentSize, in Matrix3x2 parentToScreen)
    {
        var center = (_start + (_size - parentSize) * 0.5f) * new Vector2(1f, -1f) + Offset;
        var pose = Matrix3x2.CreateTranslation(center);
        if (Rotation != 0f || Scale != 1f)
        {
            var pivot = (Pivot - new Vector2(0.5f)) * _size;
            pose = Matrix3x2.CreateScale(Scale, pivot) * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad, pivot) * pose;
        }

        LocalToScreen = pose * parentToScreen;
        foreach (var child in _children)
            child.Locate(_size, LocalToScreen);
    }
}

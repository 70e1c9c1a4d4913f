namespace Rutway.Engine.Ui;

/// <summary>Setters that hand the widget back, so that a tree can be written as one expression.</summary>
public static class WidgetExtensions
{
    extension<T>(T widget) where T : Widget
    {
        /// <summary>Appends children; nulls are left out.</summary>
        public T Holding(params ReadOnlySpan<Widget?> children)
        {
            foreach (var child in children)
                child?.Transform.SetParent(widget.Transform);

            return widget;
        }

        public T Named(string name) => widget.Set(it => it.Name = name);

        public T Sized(float width, float height) => widget.Set(it => (it.Width, it.Height) = (width, height));

        public T Sized(float side) => widget.Sized(side, side);

        public T Wide(float width) => widget.Set(it => it.Width = width);

        public T Tall(float height) => widget.Set(it => it.Height = height);

        /// <summary>Takes a share of the spare room of its row or column.</summary>
        public T Grow(float weight = 1f) => widget.Set(it => it.Flex = weight);

        public T Padded(Insets padding) => widget.Set(it => it.Padding = padding);

        public T Padded(float horizontal, float vertical) => widget.Padded(new Insets(horizontal, vertical));

        public T Spaced(float gap) => widget.Set(it => it.Gap = gap);

        /// <summary>Sets where the children sit across this row or column.</summary>
        public T Aligned(Align align) => widget.Set(it => it.AlignItems = align);

        /// <summary>Sets where the children sit along this row or column.</summary>
        public T Justified(Align align) => widget.Set(it => it.Justify = align);

        /// <summary>Sets where this widget sits across its parent.</summary>
        public T Placed(Align align) => widget.Set(it => it.AlignSelf = align);

        /// <summary>Floats the widget on an anchor of its parent, a margin in from the edges.</summary>
        public T At(Anchor anchor, Insets margin = default) => widget.Set(it => (it.Anchor, it.Margin) = (anchor, margin));

        public T Shifted(float x, float y) => widget.Set(it => it.Offset = new Vector2(x, y));

        public T Hidden() => widget.Set(it => it.Visible = false);

        /// <summary>Paints the widget into a picture, drawn for as long as its painting stays the same: for what seldom changes.</summary>
        public T Cached() => widget.Set(it => it.CachesPainting = true);

        /// <summary>Adds a behaviour to the widget's object.</summary>
        public T With(Component behaviour) => widget.Set(it => it.Owner.Add(behaviour));

        /// <summary>Sets anything that has no setter of its own.</summary>
        public T Set(Action<T> adjust)
        {
            adjust(widget);
            return widget;
        }
    }

    public static T OnClick<T>(this T control, Action handler) where T : Control => control.Set(it => it.Clicked += handler);
}

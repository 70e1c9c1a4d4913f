namespace Rutway.Engine.Ui;

/// <summary>
/// A rectangle of the interface, and the container of others. Each widget makes a scene object of its own, so it is shown,
/// hidden, searched, injected and destroyed like anything else in the scene.
/// </summary>
/// <remarks>
/// Lengths are layout units: a canvas is at least 1280 by 720 of them. A widget's local space has its origin at the widget's
/// centre, with y up. Outside a template a widget is alive before its constructor has run, so build a tree that relies on
/// <see cref="Component.OnCreate"/> or <see cref="Component.OnEnable"/> inside <c>SceneObject.Instantiate</c>.
/// </remarks>
public partial class Widget : Component
{
    public Widget() => new SceneObject(GetType().Name).Add(this);

    /// <summary>The name of the widget's object, by which tools and tests find it.</summary>
    public string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    /// <summary>The switch of the widget's object. A hidden widget takes no room.</summary>
    public bool Visible
    {
        get => Owner.ActiveSelf;
        set => Owner.SetActive(value);
    }

    public Widget? Parent => Transform.Parent?.Owner.GetInParent<Widget>();

    /// <summary>From 0 to 1, for this widget and everything in it.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Whether controls at and below this widget respond. Those that do not still keep the pointer from what lies beneath.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsInteractableInHierarchy => Interactable && (Parent?.IsInteractableInHierarchy ?? true);

    /// <summary>Whether the pointer stops at this widget's rectangle. Controls and panels do; text and pictures do not.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Lets the pointer pass through this widget and everything in it.</summary>
    public bool IgnoresPointer { get; set; }

    public bool ClipsChildren { get; set; }

    /// <summary>
    /// Paints the widget and everything in it once into a picture, and draws that while what it would paint stays the same, to
    /// the pixel. For a panel that seldom changes: painting that changes in most frames goes on being painted directly. Inside
    /// another widget that caches its painting, it is a part of that one's picture.
    /// </summary>
    public bool CachesPainting
    {
        get => Picture is not null;
        set => Picture = value ? Picture ?? new WidgetPicture() : null;
    }

    /// <summary>Moves the widget from where its layout put it, without moving anything else.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Degrees, counter-clockwise, about the <see cref="Pivot"/>.</summary>
    public float Rotation { get; set; }

    /// <summary>Magnifies about the <see cref="Pivot"/>, without moving anything else.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>As shares of the widget's size from its bottom-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The widget's rectangle in its own space, as of the last layout.</summary>
    public Rect LocalRect => Rect.FromCenter(Vector2.Zero, ActualSize);

    /// <summary>The upright rectangle around the widget, in window pixels, as of the last layout.</summary>
    public Rect ScreenRect
    {
        get
        {
            var (x, y) = (new Vector2(LocalToScreen.M11, LocalToScreen.M12), new Vector2(LocalToScreen.M21, LocalToScreen.M22));
            return Rect.FromCenter(LocalToScreen.Translation, Vector2.Abs(x) * ActualSize.X + Vector2.Abs(y) * ActualSize.Y);
        }
    }

    internal Matrix3x2 LocalToScreen { get; private set; } = Matrix3x2.Identity;

    internal WidgetPicture? Picture { get; private set; }

    /// <summary>The opacity that the widget's own state adds, such as that of a disabled control.</summary>
    internal virtual float StateOpacity => 1f;

    /// <summary>Appends a child and returns it.</summary>
    public T Add<T>(T child) where T : Widget
    {
        child.Transform.SetParent(Transform);
        return child;
    }

    /// <summary>Destroys every child.</summary>
    public void Clear() => Transform.DestroyChildren();

    public void Destroy() => Owner.Destroy();

    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : new Vector2(float.MaxValue);

    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);

    /// <summary>Floats the widget with its centre on a window pixel, as a marker over the world is.</summary>
    public void CenterOn(Vector2 screenPoint)
    {
        Anchor = Ui.Anchor.Center;
        Offset = Parent?.ToLocal(screenPoint) ?? screenPoint;
    }

    /// <summary>The shape that catches the pointer.</summary>
    public virtual bool Contains(Vector2 localPoint) => LocalRect.Contains(localPoint);

    /// <summary>Paints what lies under the children, in local space.</summary>
    protected internal virtual void Paint(Painter painter) { }

    /// <summary>Paints what lies over the children, in local space.</summary>
    protected internal virtual void PaintOver(Painter painter) { }

    /// <summary>Runs at the end of each frame in which the widget is visible, before its layout, with the real time passed.</summary>
    protected internal virtual void Animate(float seconds) { }

    /// <summary>The uppermost widget at or below this one that catches the pointer at a window pixel.</summary>
    internal Widget? HitTest(Vector2 screenPoint)
    {
        if (IgnoresPointer || !Owner.ActiveInHierarchy)
            return null;

        var inside = (ClipsChildren || CatchesPointer) && Contains(ToLocal(screenPoint));
        if (ClipsChildren && !inside)
            return null;

        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].HitTest(screenPoint) is { } hit)
                return hit;
        }

        return CatchesPointer && inside ? this : null;
    }
}

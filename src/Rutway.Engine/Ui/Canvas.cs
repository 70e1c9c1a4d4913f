using Rutway.Engine.Graphics;

namespace Rutway.Engine.Ui;

/// <summary>The root of a widget tree. It covers the window, and scales so that 1280 by 720 layout units always fit.</summary>
public class Canvas : Widget
{
    private static readonly Vector2 ReferenceSize = new(1280f, 720f);

    /// <summary>Window pixels per layout unit.</summary>
    public static float ScaleFactor => MathF.Min(Screen.Size.X / ReferenceSize.X, Screen.Size.Y / ReferenceSize.Y);

    /// <summary>The window's size in layout units.</summary>
    public static Vector2 Size => Screen.Size / ScaleFactor;

    /// <summary>A canvas of a higher order lies over one of a lower; among equals, the one shown last is uppermost.</summary>
    public int SortOrder { get; set; }

    internal void LayOut(float seconds) => LayOutAsRoot(Size, ScaleFactor, seconds);

    protected override void OnEnable() => UiSystem.Current.Canvases.Add(this);

    protected override void OnDisable() => UiSystem.Current.Canvases.Remove(this);
}

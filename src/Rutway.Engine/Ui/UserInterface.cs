using Rutway.Engine.Input;
using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>Questions about the interface as a whole, and the call that paints it.</summary>
public static class UserInterface
{
    /// <summary>The text field that receives the keyboard. <see cref="Keyboard.IsTyping"/> tells whether keys may work controls.</summary>
    public static TextField? Focused => UiSystem.Current.Focused;

    /// <summary>How many widgets the last painting drew from their cached pictures: for tools and tests.</summary>
    public static int PicturesDrawn => UiSystem.Current.Painter.PicturesDrawn;

    public static bool IsOver(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>The uppermost widget that catches the pointer at a window pixel.</summary>
    public static Widget? HitTest(Vector2 screenPoint) => UiSystem.Current.HitTest(screenPoint);

    /// <summary>Paints every canvas, as the last frame left it, onto a surface of the window's size whose origin is at the top left.</summary>
    public static void Paint(SKCanvas target)
    {
        var system = UiSystem.Current;
        system.Painter.Paint(target, system.Canvases);
    }

    /// <summary>Every shown widget in painting order, including those scrolled out of sight. It allocates: for tools and tests.</summary>
    public static List<WidgetInfo> ListVisible()
    {
        List<WidgetInfo> found = [];
        foreach (var canvas in UiSystem.Current.Canvases)
            Collect(canvas, found);

        return found;
    }

    /// <summary>The uppermost shown widget of that name.</summary>
    public static Widget? Find(string name) => ListVisible().FindLast(info => info.Name == name)?.Widget;

    private static void Collect(Widget widget, List<WidgetInfo> found)
    {
        if (!widget.Owner.ActiveInHierarchy || (widget.Opacity <= 0f && widget.IgnoresPointer))
            return;

        found.Add(new WidgetInfo(widget));
        foreach (var child in widget.Children)
            Collect(child, found);
    }
}

namespace Rutway.Engine.Ui;

/// <summary>A shown widget as a player would describe it.</summary>
public sealed class WidgetInfo(Widget widget)
{
    public Widget Widget => widget;

    public string Name => widget.Name;

    /// <summary>What a label, a text field or the labels on a button read, without markup; otherwise empty.</summary>
    public string Text => widget switch
    {
        Label label => label.PlainText,
        TextField input => input.Text,
        Button => string.Join(' ', widget.Owner.GetAllInChildren<Label>().Select(label => label.PlainText)),
        _ => "",
    };

    /// <summary>In window pixels from the bottom-left corner.</summary>
    public Rect ScreenRect => widget.ScreenRect;

    /// <summary>True for a control that would respond to the pointer.</summary>
    public bool IsInteractable => widget is Control { IsInteractableInHierarchy: true };

    /// <summary>True when a press on the widget's centre would land on it: it is not covered, clipped or off the screen.</summary>
    public bool IsReachable => UserInterface.HitTest(ScreenRect.Center)?.Transform.IsWithin(widget.Transform) ?? false;

    /// <summary>True for a label that had to drop part of its text.</summary>
    public bool IsTruncated => widget is Label { IsTruncated: true };
}

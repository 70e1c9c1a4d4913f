using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>What the painter keeps of a widget that caches its painting: how it was last painted, and where its picture lies.</summary>
internal sealed class WidgetPicture
{
    public PaintNotes Notes { get; set; } = new();

    /// <summary>The window pixels that the painting touches.</summary>
    public SKRectI Bounds { get; set; }

    /// <summary>Frames for which the notes have stayed the same.</summary>
    public int StillFrames { get; set; }

    /// <summary>The place in the atlas that the picture was given, which it keeps while it changes and still fits.</summary>
    public SKRectI Slot { get; set; }

    /// <summary>The atlas's generation in which the slot was given.</summary>
    public int Generation { get; set; } = -1;

    /// <summary>Whether the slot holds the painting as the notes tell it.</summary>
    public bool IsPainted { get; set; }

    /// <summary>Whether the picture stands for the widget in this frame's painting.</summary>
    public bool IsReady { get; set; }
}

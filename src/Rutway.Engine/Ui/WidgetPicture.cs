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

    /// <summary>Where the picture lies in the atlas.</summary>
    public SKRectI Place { get; set; }

    /// <summary>The atlas's generation that holds the picture; none while the picture is not painted.</summary>
    public int Generation { get; set; } = -1;

    /// <summary>Whether the picture stands for the widget in this frame's painting.</summary>
    public bool IsReady { get; set; }
}

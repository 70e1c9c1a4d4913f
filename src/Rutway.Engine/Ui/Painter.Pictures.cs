using Rutway.Engine.Graphics;
using SkiaSharp;

namespace Rutway.Engine.Ui;

// A widget that caches its painting is first painted onto a canvas that draws nothing, which notes every call. While the notes
// stay the same, its picture in the atlas is drawn instead of the widget; when they change, the widget is painted directly until
// it has been still for a few frames, and then once more into the atlas. So what changes in every frame costs no more than before,
// and what stands still costs one image.
public sealed partial class Painter
{
    /// <summary>Frames that a widget's painting must stay the same before it is painted into the atlas.</summary>
    internal const int StillFramesForPicture = 2;

    /// <summary>Frames between fresh starts of the atlas, lest pictures that cannot all fit in it push each other out in every frame.</summary>
    private const int FramesBetweenFreshStarts = 120;

    /// <summary>Window pixels around a call's shape that its smoothed edges may touch.</summary>
    private const float EdgePixels = 2f;

    private readonly PictureAtlas _atlas = new();
    private PaintNotes _spareNotes = new();
    private SKNoDrawCanvas? _noting;
    private SKSizeI _notingSize;
    private PaintNotes? _notes;
    private int _framesSinceFreshStart;

    /// <summary>Window pixels by which painting is moved, so that it lands on a widget's place in the atlas.</summary>
    private SKPoint _origin;

    /// <summary>Widgets drawn from their pictures in the last painting.</summary>
    internal int PicturesDrawn { get; private set; }

    private bool IsNoting => _notes is not null;

    /// <summary>Paints the canvases, lowest first, onto a surface of the window's size whose origin is at the top left.</summary>
    internal void Paint(SKCanvas target, List<Canvas> canvases)
    {
        PicturesDrawn = 0;
        _framesSinceFreshStart++;
        PreparePictures(target, canvases);
        foreach (var canvas in canvases)
            PaintTree(target, canvas);
    }

    /// <summary>
    /// Notes every widget that caches its painting, and paints those that have been still long enough into the atlas. This comes
    /// before anything is painted onto the target, so that the atlas is complete before any of it is drawn.
    /// </summary>
    private void PreparePictures(SKCanvas target, List<Canvas> canvases)
    {
        var window = new SKSizeI(Screen.Width, Screen.Height);
        if (_noting is null || _notingSize != window)
        {
            _noting?.Dispose();
            (_noting, _notingSize) = (new SKNoDrawCanvas(window.Width, window.Height), window);
        }

        _atlas.Fit(target, window);
        foreach (var canvas in canvases)
            Prepare(canvas, 1f, ScreenView);
    }

    /// <summary>Walks the tree as painting would, down to the widgets that cache their painting.</summary>
    private void Prepare(Widget widget, float opacity, Rect view)
    {
        if (widget.Picture is { } picture)
        {
            Take(widget, picture, opacity, view);
            return;
        }

        opacity *= widget.Opacity * widget.StateOpacity;
        if (opacity <= 0f || !widget.Owner.ActiveInHierarchy)
            return;

        if (widget.ClipsChildren)
        {
            if (!widget.ScreenRect.Overlaps(view))
                return;

            view = Rect.FromCorners(Vector2.Max(view.Min, widget.ScreenRect.Min), Vector2.Min(view.Max, widget.ScreenRect.Max));
        }

        foreach (var child in widget.Children)
            Prepare(child, opacity, view);
    }

    /// <summary>Notes a widget's painting, and decides whether its picture is drawn in its place.</summary>
    private void Take(Widget widget, WidgetPicture picture, float opacity, Rect view)
    {
        picture.IsReady = false;
        var notes = _spareNotes;
        notes.Clear();
        PaintOnto(_noting!, default, notes, widget, opacity, view);
        var bounds = SKRectI.Intersect(notes.Bounds, ToPixels(view));
        if (!notes.SameAs(picture.Notes) || bounds != picture.Bounds)
        {
            (_spareNotes, picture.Notes) = (picture.Notes, notes);
            (picture.Bounds, picture.StillFrames, picture.IsPainted) = (bounds, 0, false);
            return;
        }

        if (++picture.StillFrames < StillFramesForPicture || bounds.IsEmpty || notes.IsVolatile)
            return;

        if (!picture.IsPainted || picture.Generation != _atlas.Generation)
        {
            var size = new SKSizeI(bounds.Width, bounds.Height);
            var fitsItsSlot = picture.Generation == _atlas.Generation && size.Width <= picture.Slot.Width && size.Height <= picture.Slot.Height;
            if ((fitsItsSlot ? picture.Slot : _atlas.Place(size) ?? Afresh(size)) is not { } slot)
                return;

            (picture.Slot, picture.Generation, picture.IsPainted) = (slot, _atlas.Generation, true);
            var canvas = _atlas.Open(SKRectI.Create(slot.Left, slot.Top, size.Width, size.Height));
            PaintOnto(canvas, new SKPoint(slot.Left - bounds.Left, slot.Top - bounds.Top), null, widget, opacity, view);
            canvas.Restore();
        }

        picture.IsReady = true;
    }

    /// <summary>
    /// Starts the atlas afresh for a picture that finds no room, now and then; the pictures placed in it before are painted
    /// directly this once.
    /// </summary>
    private SKRectI? Afresh(SKSizeI size)
    {
        if (_framesSinceFreshStart < FramesBetweenFreshStarts || size.Width > _atlas.Size.Width || size.Height > _atlas.Size.Height)
            return null;

        _framesSinceFreshStart = 0;
        _atlas.StartAfresh();
        return _atlas.Place(size);
    }

    private void PaintOnto(SKCanvas canvas, SKPoint origin, PaintNotes? notes, Widget widget, float opacity, Rect view)
    {
        var (target, depth) = (Canvas, canvas.Save());
        (Canvas, _origin, _notes) = (canvas, origin, notes);
        try
        {
            PaintWidget(widget, opacity, view, mayUsePicture: false);
        }
        finally
        {
            canvas.RestoreToCount(depth);
            (Canvas, _origin, _notes) = (target, default, null);
        }
    }

    /// <summary>Draws a widget's picture in its place, if it is ready: copied pixel for pixel, as the surface is drawn unscaled at whole
    /// pixels with the nearest sampling.</summary>
    private bool DrawPicture(WidgetPicture picture)
    {
        if (!picture.IsReady || picture.Generation != _atlas.Generation || _atlas.Surface is not { } atlas)
            return false;

        var (slot, bounds) = (picture.Slot, picture.Bounds);
        Canvas.ResetMatrix();
        Canvas.Save();
        Canvas.ClipRect(SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height));
        Canvas.DrawSurface(atlas, bounds.Left - slot.Left, bounds.Top - slot.Top);
        Canvas.Restore();
        PicturesDrawn++;
        return true;
    }

    private static SKRectI ToPixels(Rect view) => SKRectI.Create(
        (int)MathF.Floor(view.X), (int)MathF.Floor(Screen.Height - view.Max.Y), (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));

    private void DisposeLayers()
    {
        _atlas.Dispose();
        _noting?.Dispose();
    }

    /// <summary>Notes a call that changes the clip or the transform's stack.</summary>
    private void Note(Shape shape)
    {
        if (_notes is { } notes)
            notes.Add((int)shape);
    }

    /// <summary>Notes a call with what it draws or clips to, in the canvas's own units, and what it uses of Skia's.</summary>
    private void Note(Shape shape, SKRect area, float first, float second, object? thing = null)
    {
        if (_notes is not { } notes)
            return;

        var matrix = Canvas.TotalMatrix;
        var drawn = shape != Shape.Clip;
        notes.Add(new Call(shape, matrix, area, first, second, drawn ? _brushing.Color : 0u, drawn ? _brushing.Stroke : 0f, drawn && _brushing.RoundEnds));
        notes.Add(thing);
        if (!drawn)
            return;

        notes.Add(_brushing.Shader);
        notes.Add(_brushing.Blur);
        notes.Add(_brushing.ColorFilter);
        if (thing is SKImage { IsTextureBacked: true })
            notes.MarkVolatile();

        // A blur reaches three deviations, a stroke half its width, beyond the shape.
        var reach = _brushing.Stroke * 0.5f + _brushing.BlurSpread * 1.5f;
        area = area.Standardized;
        area.Inflate(reach, reach);
        var pixels = matrix.MapRect(area);
        pixels.Inflate(EdgePixels, EdgePixels);
        notes.Touch(SKRect.Intersect(pixels, Canvas.DeviceClipBounds));
    }

    private enum Shape
    {
        Save,
        Restore,
        Clip,
        RoundRect,
        Circle,
        Arc,
        Line,
        Text,
        Path,
        Image,
    }

    /// <summary>One call, as it is noted.</summary>
    private readonly record struct Call(Shape Shape, SKMatrix Matrix, SKRect Area, float First, float Second, uint Color, float Stroke, bool RoundEnds);
}

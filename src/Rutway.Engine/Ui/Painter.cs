using Rutway.Engine.Graphics;
using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>
/// Paints in a widget's local space: layout units, origin at its centre, y up. Angles are degrees, clockwise from the top,
/// as on a dial. Nothing here allocates once a gradient or a text has been used, but a framed outline.
/// </summary>
public sealed partial class Painter : IDisposable
{
    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKRoundRect _roundRect = new();
    private Matrix3x2 _toScreen;
    private float _opacity;

    /// <summary>What <see cref="_paint"/> holds, kept here too so that noting it asks Skia nothing.</summary>
    private Brushing _brushing;

    internal Painter() { }

    /// <summary>Its origin is the widget's centre too, but its y points down. Whatever draws on it goes through the painter.</summary>
    internal SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The point at a distance from the origin, in the direction of a dial's hand.</summary>
    public static Vector2 Polar(float degrees, float radius)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector2(sin, cos) * radius;
    }

    public void FillRect(Rect rect, Color color, float radius = 0f)
    {
        if (color.A > 0f)
            DrawRect(rect, radius, Brush(color));
    }

    /// <summary>Draws a border just inside the rectangle.</summary>
    public void StrokeRect(Rect rect, Color color, float width, float radius = 0f)
    {
        if (color.A > 0f && width > 0f)
            DrawRect(Rect.FromCenter(rect.Center, rect.Size - new Vector2(width)), radius - width * 0.5f, Brush(color, width));
    }

    /// <summary>Shades from the top to the bottom, or from the left to the right.</summary>
    public void FillGradient(Rect rect, Color from, Color to, float radius = 0f, bool horizontal = false)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;

        // One shader over the unit square serves every rectangle.
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Save();
        Canvas.Translate(rect.X, -rect.Max.Y);
        Canvas.Scale(rect.Width, rect.Height);
        Brush(Color.White);
        SetShader(GradientOf(from, to, horizontal));
        var unit = new SKRect(0f, 0f, 1f, 1f);
        Note(Shape.RoundRect, unit, radius / rect.Width, radius / rect.Height);
        Canvas.DrawRoundRect(unit, radius / rect.Width, radius / rect.Height, _paint);
        SetShader(null);
        Restore();
    }

    /// <summary>Draws the soft shadow that a raised rectangle casts.</summary>
    public void Shadow(Rect rect, float radius, float spread) =>
        Glow(rect with { Y = rect.Y - spread * 0.25f }, Color.Black.WithAlpha(0.45f), radius, spread);

    /// <summary>Draws a rectangle whose edge is blurred over a distance.</summary>
    public void Glow(Rect rect, Color color, float radius, float spread)
    {
        Brush(color);
        SetBlur(BlurOf(spread), spread);
        DrawRect(rect, radius, _paint);
        SetBlur(null, 0f);
    }

    public void FillCircle(Vector2 center, float radius, Color color) => DrawCircle(center, radius, Brush(color));

    public void StrokeCircle(Vector2 center, float radius, Color color, float width) => DrawCircle(center, radius, Brush(color, width));

    /// <summary>Draws a part of a ring whose middle line has the given radius.</summary>
    public void Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color, float width, bool roundEnds = false)
    {
        var oval = ToSkia(Rect.FromCenter(center, new Vector2(2f * radius)));
        var paint = Brush(color, width, roundEnds);
        Note(Shape.Arc, oval, startDegrees, sweepDegrees);
        Canvas.DrawArc(oval, startDegrees - 90f, sweepDegrees, useCenter: false, paint);
    }

    public void Line(Vector2 from, Vector2 to, Color color, float width, bool roundEnds = true)
    {
        var paint = Brush(color, width, roundEnds);
        Note(Shape.Line, new SKRect(from.X, -from.Y, to.X, -to.Y), 0f, 0f);
        Canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, paint);
    }

    /// <summary>
    /// Frames a closed outline, as a map's border: veils the rectangle round it, then draws its line over a wider shade. The paths
    /// are made anew for each call.
    /// </summary>
    public void FrameOutline(Rect rect, ReadOnlySpan<Vector2> outline, Color veil, Color line, float lineWidth, Color shade, float shadeWidth)
    {
        using var builder = new SKPathBuilder();
        Trace(builder, outline);
        using var border = builder.Snapshot();
        builder.AddRect(ToSkia(rect));
        builder.FillType = SKPathFillType.EvenOdd;
        using var around = builder.Detach();
        Brush(veil);
        DrawPath(around);
        Brush(shade, shadeWidth);
        DrawPath(border);
        Brush(line, lineWidth);
        DrawPath(border);
    }

    /// <summary>Strokes an open line through points, such as a way on a map, with round ends. The path is made anew for each call.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, Color color, float width)
    {
        if (points.Length < 2)
            return;

        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, -points[0].Y);
        for (var i = 1; i < points.Length; i++)
            builder.LineTo(points[i].X, -points[i].Y);
        using var path = builder.Detach();
        Brush(color, width, roundEnds: true);
        DrawPath(path);
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, ImageFit fit = ImageFit.Contain)
    {
        if (fit != ImageFit.Stretch)
        {
            var byWidth = rect.Width / sprite.Aspect;
            var height = fit == ImageFit.Contain ? MathF.Min(byWidth, rect.Height) : MathF.Max(byWidth, rect.Height);
            rect = Rect.FromCenter(rect.Center, new Vector2(height * sprite.Aspect, height));
        }

        sprite.Paint(this, rect, tint);
    }

    /// <summary>Remembers the clip and the transform until <see cref="Restore"/>.</summary>
    public void Save()
    {
        Note(Shape.Save);
        Canvas.Save();
    }

    public void Restore()
    {
        Note(Shape.Restore);
        Canvas.Restore();
    }

    public void Translate(Vector2 offset) => Canvas.Translate(offset.X, -offset.Y);

    /// <summary>Turns what follows clockwise about the origin.</summary>
    public void Rotate(float degrees) => Canvas.RotateDegrees(degrees);

    public void Clip(Rect rect, float radius = 0f)
    {
        var area = ToSkia(rect);
        Note(Shape.Clip, area, radius, 0f);
        _roundRect.SetRect(area, radius, radius);
        Canvas.ClipRoundRect(_roundRect, antialias: radius > 0f);
    }

    /// <summary>Moves a rectangle's edges onto whole pixels, so that they stay sharp at any scale.</summary>
    public Rect SnapToPixels(Rect rect)
    {
        if (_toScreen.M12 != 0f || _toScreen.M11 <= 0f)
            return rect;

        var (scale, origin) = (_toScreen.M11, _toScreen.Translation);
        var min = Vector2.Round(rect.Min * scale + origin + new Vector2(0.01f));
        var max = Vector2.Max(Vector2.Round(rect.Max * scale + origin + new Vector2(0.01f)), min + Vector2.One);
        return Rect.FromCorners((min - origin) / scale, (max - origin) / scale);
    }

    /// <summary>
    /// Draws pixels into a rectangle, their colours multiplied by the tint. Without mipmaps a picture shown at under half its size
    /// flickers, but they cost a software renderer dearly; what the device has drawn comes without them.
    /// </summary>
    public void DrawImage(SKImage image, Rect rect, Color tint, bool isBottomUp = false, bool useMipmaps = true)
    {
        var paint = Brush(Color.White.WithAlpha(tint.A));
        var opaque = ToSkia(tint.WithAlpha(1f));
        if (opaque != SKColors.White)
        {
            SetColorFilter(_tints.GetValueOrDefault((uint)opaque)
                ?? Keep(_tints, (uint)opaque, SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate)!));
        }

        Save();
        Translate(rect.Center);
        Canvas.Scale(1f, isBottomUp ? -1f : 1f);
        var mipmaps = useMipmaps && !image.IsTextureBacked ? SKMipmapMode.Linear : SKMipmapMode.None;
        var destination = ToSkia(Rect.FromCenter(Vector2.Zero, rect.Size));
        Note(Shape.Image, destination, (float)mipmaps, 0f, image);
        Canvas.DrawImage(image, destination, new SKSamplingOptions(SKFilterMode.Linear, mipmaps), paint);
        Restore();
        SetColorFilter(null);
    }

    public void Dispose()
    {
        _paint.Dispose();
        _roundRect.Dispose();
        DisposeLayers();
    }

    /// <summary>The shared paint, with the widget's opacity applied. A stroke of zero fills.</summary>
    internal SKPaint Brush(Color color, float stroke = 0f, bool roundEnds = false)
    {
        var skia = ToSkia(color.WithAlpha(color.A * _opacity));
        _brushing = _brushing with { Color = (uint)skia, Stroke = stroke, RoundEnds = roundEnds };
        _paint.Color = skia;
        _paint.Style = stroke > 0f ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        _paint.StrokeWidth = stroke;
        _paint.StrokeCap = roundEnds ? SKStrokeCap.Round : SKStrokeCap.Butt;
        return _paint;
    }

    /// <summary>Draws a run of text with the shared paint, whose colour is set.</summary>
    internal void DrawText(SKTextBlob blob, float x, float y)
    {
        if (IsNoting)
        {
            var bounds = blob.Bounds;
            bounds.Offset(x, y);
            Note(Shape.Text, bounds, x, y, blob);
        }

        Canvas.DrawText(blob, x, y, _paint);
    }

    /// <summary>Draws an outline with the shared paint, whose colour and stroke are set.</summary>
    internal void DrawPath(SKPath path)
    {
        if (IsNoting)
            Note(Shape.Path, path.Bounds, 0f, 0f, path);

        Canvas.DrawPath(path, _paint);
    }

    internal void ClipPath(SKPath path)
    {
        if (IsNoting)
            Note(Shape.Clip, path.Bounds, 0f, 0f, path);

        Canvas.ClipPath(path, antialias: true);
    }

    /// <summary>Paints one sprite on a canvas of its own, such as a texture's, in that canvas's pixels, centred on a point of it.</summary>
    internal static void PaintAlone(SKCanvas target, Sprite sprite, Vector2 center, float size)
    {
        using var painter = new Painter { Canvas = target, _opacity = 1f, _toScreen = Matrix3x2.Identity };
        var depth = target.Save();
        target.Translate(center.X, center.Y);
        sprite.Paint(painter, Rect.FromCenter(Vector2.Zero, new Vector2(size)), Color.White);
        target.RestoreToCount(depth);
    }

    internal void PaintTree(SKCanvas target, Widget root)
    {
        Canvas = target;
        var depth = target.Save();
        PaintWidget(root, 1f, ScreenView);
        target.RestoreToCount(depth);
    }

    private static void Trace(SKPathBuilder builder, ReadOnlySpan<Vector2> outline)
    {
        for (var i = 0; i < outline.Length; i++)
        {
            if (i == 0)
                builder.MoveTo(outline[i].X, -outline[i].Y);
            else
                builder.LineTo(outline[i].X, -outline[i].Y);
        }

        builder.Close();
    }

    private static Rect ScreenView => new(0f, 0f, Screen.Width, Screen.Height);

    private static SKRect ToSkia(Rect rect) => new(rect.X, -rect.Y - rect.Height, rect.X + rect.Width, -rect.Y);

    private static SKColor ToSkia(Color color) => new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    private void PaintWidget(Widget widget, float opacity, Rect view, bool mayUsePicture = true)
    {
        opacity *= widget.Opacity * widget.StateOpacity;
        if (opacity <= 0f || !widget.Owner.ActiveInHierarchy)
            return;

        if (mayUsePicture && widget.Picture is { } picture && DrawPicture(picture))
            return;

        var inView = widget.ScreenRect.Overlaps(view);
        if (inView)
        {
            Enter(widget, opacity);
            widget.Paint(this);
        }
        else if (widget.ClipsChildren)
        {
            return;
        }

        if (widget.ClipsChildren)
        {
            Save();
            Clip(widget.LocalRect, (widget as Box)?.Radius ?? 0f);
            view = Rect.FromCorners(Vector2.Max(view.Min, widget.ScreenRect.Min), Vector2.Min(view.Max, widget.ScreenRect.Max));
        }

        foreach (var child in widget.Children)
            PaintWidget(child, opacity, view, mayUsePicture);

        if (widget.ClipsChildren)
            Restore();

        if (inView)
        {
            Enter(widget, opacity);
            widget.PaintOver(this);
        }
    }

    private void Enter(Widget widget, float opacity)
    {
        var m = _toScreen = widget.LocalToScreen;
        _opacity = opacity;
        Canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31 + _origin.X, -m.M12, m.M22, Screen.Height - m.M32 + _origin.Y, 0f, 0f, 1f));
    }

    private void DrawRect(Rect rect, float radius, SKPaint paint)
    {
        radius = Mathf.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var shape = ToSkia(rect);
        Note(Shape.RoundRect, shape, radius, radius);
        Canvas.DrawRoundRect(shape, radius, radius, paint);
    }

    private void DrawCircle(Vector2 center, float radius, SKPaint paint)
    {
        Note(Shape.Circle, ToSkia(Rect.FromCenter(center, new Vector2(2f * radius))), 0f, 0f);
        Canvas.DrawCircle(center.X, -center.Y, radius, paint);
    }

    private void SetShader(SKShader? shader)
    {
        _brushing = _brushing with { Shader = shader };
        _paint.Shader = shader;
    }

    private void SetBlur(SKMaskFilter? blur, float spread)
    {
        _brushing = _brushing with { Blur = blur, BlurSpread = spread };
        _paint.MaskFilter = blur;
    }

    private void SetColorFilter(SKColorFilter? filter)
    {
        _brushing = _brushing with { ColorFilter = filter };
        _paint.ColorFilter = filter;
    }

    /// <summary>The state of the shared paint.</summary>
    private readonly record struct Brushing(
        uint Color, float Stroke, bool RoundEnds, SKShader? Shader, SKMaskFilter? Blur, float BlurSpread, SKColorFilter? ColorFilter);
}

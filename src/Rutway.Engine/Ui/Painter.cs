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

    internal Painter() { }

    /// <summary>For what the painter cannot do. Its origin is the widget's centre too, but its y points down.</summary>
    public SKCanvas Canvas { get; private set; } = null!;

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
        Brush(Color.White).Shader = GradientOf(from, to, horizontal);
        Canvas.DrawRoundRect(new SKRect(0f, 0f, 1f, 1f), radius / rect.Width, radius / rect.Height, _paint);
        _paint.Shader = null;
        Restore();
    }

    /// <summary>Draws the soft shadow that a raised rectangle casts.</summary>
    public void Shadow(Rect rect, float radius, float spread) =>
        Glow(rect with { Y = rect.Y - spread * 0.25f }, Color.Black.WithAlpha(0.45f), radius, spread);

    /// <summary>Draws a rectangle whose edge is blurred over a distance.</summary>
    public void Glow(Rect rect, Color color, float radius, float spread)
    {
        Brush(color).MaskFilter = BlurOf(spread);
        DrawRect(rect, radius, _paint);
        _paint.MaskFilter = null;
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Canvas.DrawCircle(center.X, -center.Y, radius, Brush(color));

    public void StrokeCircle(Vector2 center, float radius, Color color, float width) =>
        Canvas.DrawCircle(center.X, -center.Y, radius, Brush(color, width));

    /// <summary>Draws a part of a ring whose middle line has the given radius.</summary>
    public void Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color, float width, bool roundEnds = false)
    {
        var oval = ToSkia(Rect.FromCenter(center, new Vector2(2f * radius)));
        Canvas.DrawArc(oval, startDegrees - 90f, sweepDegrees, useCenter: false, Brush(color, width, roundEnds));
    }

    public void Line(Vector2 from, Vector2 to, Color color, float width, bool roundEnds = true) =>
        Canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, Brush(color, width, roundEnds));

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
        Canvas.DrawPath(around, Brush(veil));
        Canvas.DrawPath(border, Brush(shade, shadeWidth));
        Canvas.DrawPath(border, Brush(line, lineWidth));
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
    public void Save() => Canvas.Save();

    public void Restore() => Canvas.Restore();

    public void Translate(Vector2 offset) => Canvas.Translate(offset.X, -offset.Y);

    /// <summary>Turns what follows clockwise about the origin.</summary>
    public void Rotate(float degrees) => Canvas.RotateDegrees(degrees);

    public void Clip(Rect rect, float radius = 0f)
    {
        _roundRect.SetRect(ToSkia(rect), radius, radius);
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

    /// <summary>The shared paint for <see cref="Canvas"/>, with the widget's opacity applied. A stroke of zero fills.</summary>
    public SKPaint Brush(Color color, float stroke = 0f, bool roundEnds = false)
    {
        _paint.Color = ToSkia(color.WithAlpha(color.A * _opacity));
        _paint.Style = stroke > 0f ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        _paint.StrokeWidth = stroke;
        _paint.StrokeCap = roundEnds ? SKStrokeCap.Round : SKStrokeCap.Butt;
        return _paint;
    }

    public void Dispose()
    {
        _paint.Dispose();
        _roundRect.Dispose();
    }

    internal void PaintTree(SKCanvas target, Widget root)
    {
        Canvas = target;
        var depth = target.Save();
        PaintWidget(root, 1f, new Rect(0f, 0f, Screen.Width, Screen.Height));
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

    private static SKRect ToSkia(Rect rect) => new(rect.X, -rect.Y - rect.Height, rect.X + rect.Width, -rect.Y);

    private static SKColor ToSkia(Color color) => new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    private void PaintWidget(Widget widget, float opacity, Rect view)
    {
        opacity *= widget.Opacity * widget.StateOpacity;
        if (opacity <= 0f || !widget.Owner.ActiveInHierarchy)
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
            PaintWidget(child, opacity, view);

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
        Canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, Screen.Height - m.M32, 0f, 0f, 1f));
    }

    private void DrawRect(Rect rect, float radius, SKPaint paint)
    {
        radius = Mathf.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Canvas.DrawRoundRect(ToSkia(rect), radius, radius, paint);
    }
}

using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>A drawing of filled and stroked outlines in a box of its own, whose origin is at the top left as in SVG.</summary>
public sealed class VectorSprite(float width, float height, params VectorShape[] shapes) : Sprite
{
    private readonly Lazy<SKPath[]> _paths = new(() => [.. shapes.Select(Parse)]);

    public override float Aspect => width / height;

    protected internal override void Paint(Painter painter, Rect rect, Color tint)
    {
        painter.Save();
        painter.Canvas.Translate(rect.X, -rect.Max.Y);
        painter.Canvas.Scale(rect.Width / width, rect.Height / height);
        for (var i = 0; i < shapes.Length; i++)
        {
            painter.Brush(shapes[i].Color * tint, shapes[i].Stroke, roundEnds: true);
            painter.DrawPath(_paths.Value[i]);
        }

        painter.Restore();
    }

    private static SKPath Parse(VectorShape shape)
    {
        var path = SKPath.ParseSvgPathData(shape.Path) ?? throw new FormatException($"'{shape.Path}' is not path data.");
        path.FillType = SKPathFillType.EvenOdd;
        return path;
    }
}

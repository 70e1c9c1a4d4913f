namespace Rutway.Engine.Ui;

/// <summary>A white symbol of the icon font, by its code point.</summary>
public sealed class GlyphSprite(int codePoint) : Sprite
{
    public int CodePoint => codePoint;

    protected internal override void Paint(Painter painter, Rect rect, Color tint) => painter.DrawIcon(codePoint, rect, tint);
}

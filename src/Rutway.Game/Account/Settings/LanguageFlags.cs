/*
 * Draws two flags from shapes at whatever size is asked. Every length comes from the rectangle, so
 * the proportions hold at any scale, and each colour is multiplied by the tint.
 */
namespace Rutway.Game.Account.Settings;

/// <summary>The flags of the languages, painted as stripes.</summary>
public static class LanguageFlags
{
    /// <summary>
    /// Later shapes cover earlier ones, so the order matters: field, diagonals, then the upright
    /// cross, white under red each time. At a height of 100 the white bars of the cross are 34
    /// thick and the red ones 20, which leaves 7 of white on either side.
    /// </summary>
    public static readonly Sprite English = new DrawnSprite((painter, rect, tint) =>
    {
        painter.Save();
        // The clip rounds the corners and cuts off the ends of the diagonals; Restore lifts it
        // again.
        painter.Clip(rect, rect.Height * 0.15f);
        painter.FillRect(rect, Color.Hex(0x1F3D7A) * tint);
        var (width, height) = (rect.Height * 0.2f, rect.Height * 0.12f);
        painter.Line(rect.Min, rect.Max, Color.White * tint, width);
        painter.Line(new Vector2(rect.Min.X, rect.Max.Y), new Vector2(rect.Max.X, rect.Min.Y), Color.White * tint, width);
        painter.Line(rect.Min, rect.Max, Color.Hex(0xC8102E) * tint, height * 0.6f);
        painter.Line(new Vector2(rect.Min.X, rect.Max.Y), new Vector2(rect.Max.X, rect.Min.Y), Color.Hex(0xC8102E) * tint, height * 0.6f);
        painter.FillRect(Rect.FromCenter(rect.Center, new Vector2(rect.Width, rect.Height * 0.34f)), Color.White * tint);
        painter.FillRect(Rect.FromCenter(rect.Center, new Vector2(rect.Height * 0.34f, rect.Height)), Color.White * tint);
        painter.FillRect(Rect.FromCenter(rect.Center, new Vector2(rect.Width, rect.Height * 0.2f)), Color.Hex(0xC8102E) * tint);
        painter.FillRect(Rect.FromCenter(rect.Center, new Vector2(rect.Height * 0.2f, rect.Height)), Color.Hex(0xC8102E) * tint);
        painter.Restore();
    }, aspect: 1.5f);

    public static readonly Sprite Russian = new DrawnSprite((painter, rect, tint) =>
    {
        painter.Save();
        painter.Clip(rect, rect.Height * 0.15f);
        // With a height of 90 the stripes start 0, 30 and 60 from rect.Y.
        var third = rect.Height / 3f;
        painter.FillRect(new Rect(rect.X, rect.Y, rect.Width, third), Color.Hex(0xD52B1E) * tint);
        painter.FillRect(new Rect(rect.X, rect.Y + third, rect.Width, third), Color.Hex(0x0039A6) * tint);
        painter.FillRect(new Rect(rect.X, rect.Y + 2f * third, rect.Width, third), Color.White * tint);
        painter.Restore();
    }, aspect: 1.5f);
}

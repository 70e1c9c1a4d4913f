namespace Rutway.Game.Windows;

/// <summary>The colours of the interface. Layouts take theirs from here and have none of their own.</summary>
public static class Palette
{
    /// <summary>The darkest tone: full-screen pages, wells, and text on the accent.</summary>
    public static readonly Color Ink = Color.Hex(0x0E1216);

    public static readonly Color Panel = Color.Hex(0x161B20, 0.92f);

    /// <summary>Of dialogs, which lie over other text.</summary>
    public static readonly Color SolidPanel = Color.Hex(0x161B20);

    /// <summary>Of the small plates of the driving display, through which the road shows.</summary>
    public static readonly Color Glass = Color.Hex(0x161B20, 0.78f);

    public static readonly Color Raised = Color.Hex(0x232B33);
    public static readonly Color Hover = Color.Hex(0x2E3843);
    public static readonly Color Track = Color.Hex(0x38434F);
    public static readonly Color Outline = Color.White.WithAlpha(0.08f);
    public static readonly Color Scrim = Color.Hex(0x07090B, 0.66f);

    public static readonly Color Text = Color.Hex(0xEEF1F3);
    public static readonly Color Muted = Color.Hex(0x98A4AE);
    public static readonly Color Faint = Color.Hex(0x5D6974);

    public static readonly Color Accent = Color.Hex(0xF5A524);
    public static readonly Color Go = Color.Hex(0x5FBF6B);
    public static readonly Color Danger = Color.Hex(0xE5534B);
    public static readonly Color Gold = Color.Hex(0xFFC940);
    public static readonly Color Gem = Color.Hex(0x4DB5FF);

    public static Color Of(Shade shade) => shade switch
    {
        Shade.Primary => Accent,
        Shade.Light => Track,
        _ => Ink,
    };

    /// <summary>A raised surface with a hint of a colour, for what is selected or marked.</summary>
    public static Color Wash(Color color) => Color.Lerp(Raised, color, 0.14f);
}

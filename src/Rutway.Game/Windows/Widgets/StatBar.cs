using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Widgets;

/// <summary>A named figure over a bar that shows how large it is.</summary>
public sealed class StatBar : Widget
{
    public StatBar(string captionKey, Sprite? icon)
    {
        (Name, Layout, Gap) = (captionKey, Layout.Column, 6f);
        this.Holding(
            Row(icon is null ? null : Glyph(icon, 16f, Palette.Muted), Caption(captionKey), Spacer(), Figure = Value().TextSize(15f)),
            Bar = ProgressBar().Tall(6f));
    }

    public Label Figure { get; }

    public ProgressBar Bar { get; }

    /// <summary>Shares run from 0 to 1; the preview is what a part being tried on would make of it.</summary>
    public StatBar Show(string figure, float share, float? preview = null)
    {
        (Figure.Text, Bar.FillAmount, Bar.Preview) = (figure, share, preview);
        return this;
    }
}

namespace Rutway.Game.Windows;

public static partial class Pieces
{
    /// <summary>A square icon. The coin, the gem and other coloured icons keep their colours when no tint is given.</summary>
    public static Image Glyph(Sprite? icon, float size = 20f, Color? tint = null) => new Image(icon) { Color = tint ?? Color.White }.Sized(size);

    /// <summary>An icon on a rounded plate of its own colour, amber unless another is given.</summary>
    public static Box IconTile(Sprite icon, float size = 40f, Color? color = null) =>
        new Box { Fill = (color ?? Palette.Accent).WithAlpha(0.15f), Radius = Space.Corner }
            .Sized(size).Holding(Glyph(icon, size * 0.56f, color ?? Palette.Accent));

    /// <summary>A picture of a given height that takes the width it is offered.</summary>
    public static Image Picture(Sprite? sprite, float height) => new Image(sprite).Tall(height);

    /// <summary>A square picture with rounded corners, filled to its edges.</summary>
    public static Image Portrait(Sprite? sprite, float size = 40f) => new Image(sprite) { Fit = ImageFit.Cover, Radius = size * 0.22f }.Sized(size);

    /// <summary>A small pill with a word or a number, amber unless another colour is given.</summary>
    public static Badge Badge(string? key = null, Color? color = null) => new(key) { Color = color ?? Palette.Accent };

    /// <summary>The dot on the corner of a button behind which something waits.</summary>
    public static Box NoticeDot() =>
        new Box { Name = "notice", Fill = Palette.Danger, Border = Palette.SolidPanel, BorderWidth = 2f, Radius = Space.Small }
            .Sized(14f).At(Anchor.TopRight, -3f);

    public static ProgressBar ProgressBar(Color? color = null) => new() { Color = color ?? Palette.Accent };

    /// <summary>The key that works a control.</summary>
    public static Box KeyCap(string key) => KeyCap(Value(key));

    public static Box KeyCap(Label legend) =>
        new Box { Name = "key", Fill = Palette.Track, FillBottom = Palette.Raised, Border = Color.White.WithAlpha(0.22f), Radius = 5f, MinWidth = 20f }
            .Tall(20f).Padded(5f, 0f).Placed(Align.Center).Holding(legend.TextSize(11f).Bold().Centered());

    public static Spinner Spinner(float size = 32f) => new Spinner().Sized(size);

    /// <summary>Covers its parent while <see cref="LoadingScope"/> counts a call on it.</summary>
    public static UILoadingOverlay LoadingOverlay() =>
        new UILoadingOverlay { Fill = Palette.Scrim, Radius = Space.Corner, CatchesPointer = true }
            .Holding(Spinner(40f)).At(Anchor.Fill).Hidden();

    /// <summary>The player's two purses, kept up to date.</summary>
    public static Widget CurrencyPanel()
    {
        Label soft = Value("0").Named("currency.soft"), hard = Value("0").Named("currency.hard");
        return Row(Chip(Glyph(Icon.Coin, 22f), soft), Chip(Glyph(Icon.Gem, 22f), hard)).With(new CurrencyPanelUI(soft, hard));
    }

    /// <summary>A pill that holds a short row, such as an icon and an amount.</summary>
    public static Box Chip(params ReadOnlySpan<Widget?> children) =>
        AsRow(new Box { Fill = Palette.Ink.WithAlpha(0.7f), Border = Palette.Outline, Radius = Space.CompactControl })
            .Tall(Space.CompactControl).Padded(new Insets(10f, 0f, 14f, 0f)).Holding(children);

    /// <summary>A tinted box with an icon and running text: a warning, an error, a piece of advice. Opaque, so that it reads alike in a panel and over the scene.</summary>
    public static Box Callout(Sprite icon, Color color, Label text) =>
        ListRow(Glyph(icon, 20f, color), text.TextSize(15f).Wrapped().Grow())
            .Set(it => (it.Fill, it.Border, it.MinHeight) = (Color.Lerp(Palette.SolidPanel, color, 0.1f), color.WithAlpha(0.35f), Space.Control));
}

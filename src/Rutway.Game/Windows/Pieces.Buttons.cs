using Rutway.Game.App.Sound;

namespace Rutway.Game.Windows;

// A button is named after its text key, and clicks audibly.
public static partial class Pieces
{
    /// <summary>The one thing that a screen wants done.</summary>
    public static ThemedButton PrimaryButton(string? key, Sprite? icon = null) => new(ButtonKind.Primary, key, icon);

    public static ThemedButton SecondaryButton(string? key, Sprite? icon = null) => new(ButtonKind.Secondary, key, icon);

    /// <summary>For claiming and accepting.</summary>
    public static ThemedButton GoButton(string? key, Sprite? icon = null) => new(ButtonKind.Go, key, icon);

    /// <summary>For what cannot be undone.</summary>
    public static ThemedButton DangerButton(string? key, Sprite? icon = null) => new(ButtonKind.Danger, key, icon);

    /// <summary>Without a plate until it is hovered.</summary>
    public static ThemedButton GhostButton(string? key, Sprite? icon = null) => new(ButtonKind.Ghost, key, icon);

    /// <summary>A button that shows a price after its caption, or instead of one.</summary>
    public static ThemedButton PriceButton(string? key, out PriceLabel price, ButtonKind kind = ButtonKind.Primary) =>
        new ThemedButton(kind, key, null).Sounding(UISoundType.Purchase).Appending(price = PriceLabel());

    public static ThemedButton IconButton(Sprite icon, string name, ButtonKind kind = ButtonKind.Secondary) =>
        new ThemedButton(kind, null, icon).Named(name).Sized(40f).Padded(0f);

    public static ThemedButton CloseButton() => IconButton(Icon.Close, "close", ButtonKind.Ghost).Sounding(UISoundType.Close);

    public static ThemedButton BackButton() => IconButton(Icon.Back, "close").Sounding(UISoundType.Back);

    /// <summary>A card that can be clicked, and marked as the chosen one. Its children form a column.</summary>
    public static SelectableCard CardButton(string name, params ReadOnlySpan<Widget?> children) =>
        Surface(new SelectableCard { Name = name }, Palette.Raised).With(new UIButtonSound()).Holding(children);

    /// <summary>A list row that can be clicked, and marked as the chosen one. Its children form a row.</summary>
    public static SelectableCard RowButton(string name, params ReadOnlySpan<Widget?> children) => AsListRow(CardButton(name, children));

    /// <summary>An entry of a menu that lies on the scene: an icon and a caption on a slate plate.</summary>
    public static ThemedButton MenuButton(string key, Sprite icon) => new ThemedButton(ButtonKind.Plate, key, icon).Justified(Align.Start).Spaced(12f);
}

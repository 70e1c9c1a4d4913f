using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Widgets;

/// <summary>A button with an icon, a caption or both, in one of the theme's kinds.</summary>
public sealed class ThemedButton : Button
{
    private readonly List<Label> _labels = [];
    private Color _ink;

    public ThemedButton(ButtonKind kind, string? key, Sprite? icon)
    {
        (Layout, Gap, AlignItems, Justify) = (Layout.Row, 10f, Align.Center, Align.Center);
        (Height, Padding, Radius) = (Space.Control, new Insets(20f, 0f), Space.Corner);
        (Name, DisabledOpacity) = (key ?? Name, 0.5f);
        Glyph = Add(Pieces.Glyph(icon));
        Caption = Heading(key).TextSize(16f).Bold().Named("caption");
        Appending(Caption).With(new UIButtonSound());
        Kind = kind;
    }

    /// <summary>Takes no room while it is empty.</summary>
    public Label Caption { get; }

    /// <summary>Takes no room while it has no sprite.</summary>
    public Image Glyph { get; }

    /// <summary>What a click does, for a button whose meaning changes: setting it replaces the earlier action.</summary>
    public Action? Action { get; set; }

    public ButtonKind Kind
    {
        get;
        set
        {
            field = value;
            (Fill, HoverFill, Border, _ink) = value switch
            {
                ButtonKind.Primary => (Palette.Accent, Lightened(Palette.Accent), Color.Clear, Palette.Ink),
                ButtonKind.Go => (Palette.Go, Lightened(Palette.Go), Color.Clear, Palette.Ink),
                ButtonKind.Danger => (Palette.Wash(Palette.Danger), Palette.Danger * 0.5f, Palette.Danger.WithAlpha(0.6f), Lightened(Palette.Danger)),
                ButtonKind.Ghost => (Palette.Hover.WithAlpha(0f), Palette.Hover, Color.Clear, Palette.Muted),
                ButtonKind.Plate => (Palette.Panel, Palette.Hover, Palette.Outline, Palette.Text),
                _ => (Palette.Hover, Palette.Track, Palette.Outline, Palette.Text),
            };
            PressedFill = HoverFill * 0.78f;
        }
    }

    /// <summary>Adds a label, such as a price, that takes the caption's colour.</summary>
    public ThemedButton Appending(Label label)
    {
        _labels.Add(Add(label));
        return this;
    }

    /// <summary>Makes the button small enough for a list row.</summary>
    public ThemedButton Compact()
    {
        (Height, Padding, Gap, Radius) = (Space.CompactControl, new Insets(Width is null ? 14f : 0f, 0f), Space.Small, Space.Small);
        Width = Width is null ? null : Space.CompactControl;
        Glyph.Sized(16f);
        _labels.ForEach(label => label.FontSize -= 2f);
        return this;
    }

    protected override void Animate(float seconds)
    {
        base.Animate(seconds);
        Caption.Visible = Caption.Text.Length > 0;
        Glyph.Visible = Glyph.Sprite is not null;
        var ink = Interactable ? _ink : Palette.Text;
        Glyph.Color = Icon.HasOwnColors(Glyph.Sprite) ? Color.White : Kind == ButtonKind.Plate ? Palette.Accent : ink;
        foreach (var label in _labels)
            label.Color = ink;
    }

    /// <summary>A disabled button loses its colour: dimmed amber would leave its dark caption unreadable.</summary>
    protected override void Paint(Painter painter)
    {
        if (Interactable || Kind is ButtonKind.Ghost or ButtonKind.Plate)
            base.Paint(painter);
        else
            PaintBox(painter, Palette.Hover, Palette.Outline);
    }

    protected override void OnClick()
    {
        base.OnClick();
        Action?.Invoke();
    }

    private static Color Lightened(Color color) => Color.Lerp(color, Color.White, 0.22f);
}

/*
 * Builds a clickable tile from a flag, a name and an accent frame laid over both. The constructor
 * makes the parts once; Setup then fills them for one language, and SetSelected shows or hides the
 * frame.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Settings;

/// <summary>One language's tile: its flag, its own name, and a mark on the one in use.</summary>
public sealed class LanguageFlagItem : Button
{
    private readonly Image _flag;
    private readonly Label _label;
    private readonly Box _selectedFrame;
    private Action<LanguageFlagItem>? _onClick;

    public LanguageFlagItem()
    {
        (Layout, Gap, AlignItems, Padding, Radius, Fill, HoverFill, Border) =
            (Layout.Column, Space.Small, Align.Center, Space.Medium, Space.Corner, Palette.Raised, Palette.Hover, Palette.Outline);
        this.With(new UIButtonSound());
        _flag = Add(new Image(null) { Radius = 4f }.Sized(72f, 48f));
        _label = Add(Heading());
        _selectedFrame = Add(new Box { Border = Palette.Accent, BorderWidth = 2.5f, Radius = Space.Corner }.At(Engine.Ui.Anchor.Fill));
        // Looks up the callback at each click, so a later Setup replaces it instead of adding a
        // second; before Setup a click calls nothing.
        Clicked += () => _onClick?.Invoke(this);
        Width = 168f;
    }

    public string LocaleCode { get; private set; } = "";

    public void Setup(LanguageOption option, Action<LanguageFlagItem> onClick)
    {
        (LocaleCode, _onClick, Name) = (option.LocaleCode, onClick, $"language.{option.LocaleCode}");
        _flag.Sprite = option.FlagSprite;
        _label.Text = option.NativeName;
        // A tile starts unmarked; its owner marks the one in use afterwards.
        SetSelected(false);
    }

    public void SetSelected(bool on) => _selectedFrame.Visible = on;
}

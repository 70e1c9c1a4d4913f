/*
 * Shows one selectable picture as a button with a frame, a lock overlay and a caption. The
 * constructor builds all the parts once; Bind then sets the picture, state, caption and click
 * action, and may be called again to reuse the tile. The tile decides nothing about selection or
 * purchase: a click runs the bound action in every state, locked included.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Profile;

/// <summary>The tile of one avatar or banner: its picture, a frame when chosen, a lock and price when not owned.</summary>
public sealed class CustomizationAvatarItem : Button
{
    /// <summary>
    /// Tells a caption to be looked up from one to be shown literally: "customization.state.x" goes
    /// to SetKey, "250" is set as text.
    /// </summary>
    private const string StatePrefix = "customization.state.";

    private readonly Image _icon;
    private readonly Box _selectedFrame;
    private readonly Box _lockOverlay;
    private readonly Label _priceText;
    private Action? _onClick;

    public CustomizationAvatarItem(float width, float height)
    {
        (Layout, Gap, AlignItems, Padding, Radius, Fill, HoverFill, Border) =
            (Layout.Column, Space.Tiny, Align.Center, Space.Small, Space.Corner, Palette.Raised, Palette.Hover, Palette.Outline);
        this.With(new UIButtonSound());
        var picture = Add(Stack(
            _icon = new Image(null) { Fit = ImageFit.Cover, Radius = Space.Small }.Sized(width, height),
            _lockOverlay = new Box { Fill = Palette.Ink.WithAlpha(0.55f), Radius = Space.Small }.At(Engine.Ui.Anchor.Fill)
                .Holding(Glyph(Icon.Lock, 18f, Palette.Text).At(Engine.Ui.Anchor.Center)),
            _selectedFrame = new Box { Border = Palette.Accent, BorderWidth = 3f, Radius = Space.Small }.At(Engine.Ui.Anchor.Fill)
                .Holding(new Box { Fill = Palette.Accent, Radius = 10f }.Sized(20f).At(Engine.Ui.Anchor.TopRight, -6f).Holding(Glyph(Icon.Check, 11f, Palette.Ink).At(Engine.Ui.Anchor.Center)))));
        _ = picture;
        _priceText = Add(Caption().Named("customization.label").TextSize(13f).Centered());
        // Subscribed once, and it reads the field at the click. A new Bind therefore replaces the
        // action instead of adding a second one, and a click before the first Bind does nothing.
        Clicked += () => _onClick?.Invoke();
    }

    public CustomizationItemState State { get; private set; }

    public void Bind(Sprite? icon, CustomizationItemState state, string label, Action onClick)
    {
        (_onClick, State) = (onClick, state);
        _icon.Sprite = icon;
        // Frame and lock exclude each other, since a tile has one state; an Owned tile shows
        // neither.
        _selectedFrame.Visible = state == CustomizationItemState.Selected;
        _lockOverlay.Visible = state == CustomizationItemState.Locked;
        // Only Bind sets the visibility. SetLabel alone does not reveal a caption that was hidden
        // for being empty.
        _priceText.Visible = label.Length > 0;
        SetLabel(label);
    }

    /// <summary>A state's key is looked up; a price is shown as it is.</summary>
    public void SetLabel(string label)
    {
        if (label.StartsWith(StatePrefix, StringComparison.Ordinal))
            _priceText.SetKey(label);
        else
            _priceText.Text = label;
    }
}

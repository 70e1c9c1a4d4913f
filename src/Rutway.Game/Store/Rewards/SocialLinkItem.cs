/*
 * Shows one social link as a row whose single button changes its meaning with the link's state.
 * The window calls Init to fill the row, then ApplyState again and again as time passes. A click
 * goes to OnClicked, which reads the last applied State and hands the id to the visit or the claim
 * callback.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

/// <summary>One social link: its picture, name and rewards, and the button that visits it, counts down, claims or is done.</summary>
public sealed class SocialLinkItem : Box
{
    /// <summary>
    /// A claimed row stays in the list, dimmed to 45 percent.
    /// </summary>
    public const float ClaimedAlpha = 0.45f;

    private readonly Box _iconSlot;
    private readonly Image _icon;
    private readonly Label _titleText;
    private readonly Widget _rewardsParent;
    private readonly ThemedButton _actionButton;
    private Action<string>? _onGo;
    private Action<string>? _onClaim;

    public SocialLinkItem()
    {
        (Layout, Gap, AlignItems, Padding, Radius, Fill, Border, MinHeight) =
            (Layout.Row, 12f, Align.Center, new Insets(Space.Medium, Space.Small), Space.Corner, Palette.Raised, Palette.Outline, 72f);
        _iconSlot = Add(new Box { Fill = Palette.Accent.WithAlpha(0.15f), Radius = Space.Corner }.Sized(48f).Holding(_icon = Glyph(null, 28f, Palette.Accent)));
        _titleText = Add(Heading().Named("social.row.title").Grow());
        _rewardsParent = Add(Row().Spaced(Space.Small));
        _actionButton = Add(SecondaryButton(null).Compact().Wide(132f));
        // Attached once, here: OnClicked looks the callbacks up at the click, so another Init
        // replaces them without adding a second handler.
        _actionButton.Clicked += OnClicked;
    }

    /// <summary>
    /// Empty until Init; the window finds the row's link by it on each refresh.
    /// </summary>
    public string Id { get; private set; } = "";

    public SocialLinkState State { get; private set; }

    public void Init(SocialLinkView? link, Sprite? icon, string title, IReadOnlyList<RewardView> rewards, Action<string> onGo, Action<string> onClaim)
    {
        (Id, _onGo, _onClaim) = (link?.Id ?? "", onGo, onClaim);
        Name = $"social.{Id}";
        _actionButton.Name = $"social.{Id}.action";
        _icon.Sprite = icon;
        _iconSlot.Visible = icon is not null;
        _titleText.Text = title;
        _rewardsParent.Clear();
        foreach (var view in rewards)
            _rewardsParent.Add(Chip(Glyph(view.Icon, 18f), Value().Set(it => it.SetText(view.Label)).TextSize(15f)));
    }

    public void SetTitle(string title) => _titleText.Text = title;

    /// <summary>
    /// The caller looks the labels up once per refresh for the whole list; secondsLeft and
    /// waitFormat matter only in Waiting.
    /// </summary>
    public void ApplyState(SocialLinkState state, int secondsLeft, string goLabel, string claimLabel, string claimedLabel, string? waitFormat)
    {
        State = state;
        Opacity = state == SocialLinkState.Claimed ? ClaimedAlpha : 1f;
        // This overwrites what SetInteractable has set, so during a claim the window has to switch
        // the button off again after this call.
        _actionButton.Interactable = state is not (SocialLinkState.Claimed or SocialLinkState.Waiting);
        // Only a reward to claim is lit: a list of links to visit is no call to act, and three amber buttons would be none either.
        _actionButton.Kind = state == SocialLinkState.Claimable ? ButtonKind.Go : ButtonKind.Secondary;
        _actionButton.Caption.Text = state switch
        {
            SocialLinkState.Waiting => DailyRewardsView.Numbered(waitFormat, secondsLeft),
            SocialLinkState.Claimable => claimLabel,
            SocialLinkState.Claimed => claimedLabel,
            _ => goLabel,
        };
    }

    public void SetInteractable(bool value) => _actionButton.Interactable = value;

    /// <summary>
    /// In Waiting and Claimed a click does nothing, whatever the button's own state.
    /// </summary>
    private void OnClicked()
    {
        if (State == SocialLinkState.Claimable)
            _onClaim?.Invoke(Id);
        else if (State == SocialLinkState.Ready)
            _onGo?.Invoke(Id);
    }
}

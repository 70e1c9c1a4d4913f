/*
 * Builds one row for a player and lets the tabs configure it by chained calls. Show has to come
 * first: it fills in the player and hides the status and both buttons, which WithStatus,
 * WithAccept and WithDecline then turn on as needed. The row performs no friend action itself; a
 * click passes its Uid to the action it was given.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Friends;

/// <summary>A player in a friends list: avatar, nickname as written, level, and up to two actions.</summary>
public sealed class FriendRow : Box
{
    private readonly Image _avatar;
    private readonly Label _nickname;
    private readonly Label _level;
    private readonly Label _status;
    private readonly ThemedButton _accept;
    private readonly ThemedButton _decline;

    public FriendRow()
    {
        (Layout, Gap, AlignItems, Padding, Radius, Fill, Border, MinHeight) =
            (Layout.Row, 12f, Align.Center, new Insets(Space.Medium, Space.Small), Space.Corner, Palette.Raised, Palette.Outline, 64f);
        _avatar = Add(Portrait(Icon.Player, 44f));
        Add(Column(_nickname = PlayerText().Named("friend.nickname"), Row(_level = Caption().Named("friend.level"), _status = Caption().Named("friend.status")))
            .Spaced(2f).Grow());
        _accept = Add(GoButton(null).Compact().Named("friend.accept"));
        _decline = Add(SecondaryButton(null).Compact().Named("friend.decline"));
    }

    public string Uid { get; private set; } = "";

    public string Nickname { get; private set; } = "";

    /// <summary>A player without a profile shows the id, no level and the silhouette.</summary>
    public FriendRow Show(string uid, MiniProfileEvent? profile, Sprite? avatar)
    {
        Uid = uid;
        Name = $"friend.{uid}";
        // An empty nickname falls back to the id just as a missing profile does, so the row is
        // never nameless.
        Nickname = profile is { Nickname.Length: > 0 } ? profile.Nickname : uid;
        _nickname.Text = Nickname;
        // Levels count from zero in the profile and from one on screen: level 0 is shown as 1.
        _level.Text = profile is null ? "" : L10n.Get("player.level_short", profile.Level + 1);
        _avatar.Sprite = avatar ?? Icon.Player;
        // Hiding the optional parts here keeps a row that is shown again from carrying over the
        // former player's status or buttons.
        _status.Visible = false;
        _accept.Visible = _decline.Visible = false;
        return this;
    }

    public FriendRow WithStatus(OnlineState state)
    {
        _status.Visible = true;
        _status.SetKey(StatusKeyOf(state));
        // Only OFFLINE is faint, while StatusKeyOf gives the offline text to any state other than
        // MENU and WORLD.
        _status.Color = state == OnlineState.OFFLINE ? Palette.Faint : Palette.Go;
        return this;
    }

    public FriendRow WithAccept(string key, Action<string> action) => Wire(_accept, key, action);

    public FriendRow WithDecline(string key, Action<string> action) => Wire(_decline, key, action);

    public static string StatusKeyOf(OnlineState state) => state switch
    {
        OnlineState.MENU => "friends.status.menu",
        OnlineState.WORLD => "friends.status.world",
        _ => "friends.status.offline",
    };

    private FriendRow Wire(ThemedButton button, string key, Action<string> action)
    {
        button.Visible = true;
        button.Caption.SetKey(key);
        button.Name = key;
        // Earlier listeners go first, so that wiring a button twice does not run two actions on
        // one click.
        button.RemoveClickListeners();
        // Uid is read at the click, not at the wiring, so the action gets the player the row shows
        // at that moment.
        button.Clicked += () => action(Uid);
        return this;
    }
}

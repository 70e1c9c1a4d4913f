/*
 * Shows the roster held by PlayersService: the header gives the player count and capacity, and the
 * list has a row per player. Every roster change rebuilds the whole list.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Multiplayer.Players;

/// <summary>Lists who is in the room.</summary>
public sealed class PlayersInRoomWindow : WindowBase
{
    [Inject] private PlayersService _playersService = null!;
    [Inject] private PlayerPictures _pictures = null!;

    private Label _header = null!;
    private ScrollView _list = null!;

    protected override Widget Build() =>
        Dialog(Icon.Players, _header = Title().Named("players.header"), closeButton = CloseButton(),
            _list = ScrollList().Set(it => (it.MinHeight, it.MaxHeight) = (184f, 440f)));

    protected override void OnStart()
    {
        // The explicit refresh shows a roster that arrived before the window opened, since the
        // event tells only of later ones.
        _playersService.OnRosterChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => _playersService.OnRosterChanged -= Refresh;

    private void Refresh()
    {
        _header.SetKey("window.players.header", _playersService.TotalPlayers, _playersService.Capacity);
        // Without clearing, each refresh would append the players again.
        _list.Clear();
        foreach (var player in _playersService.Players)
            WindowsService.Instantiate(() => PlayerItemInRoom.Create(player, _pictures.Avatar(player.AvatarId)), _list);
    }
}

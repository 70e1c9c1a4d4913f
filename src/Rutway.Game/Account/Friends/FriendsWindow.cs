namespace Rutway.Game.Account.Friends;

/// <summary>Friends, requests and the search for new ones, on three tabs.</summary>
public sealed partial class FriendsWindow : WindowBase
{
    protected override void OnStart() => _myId.Text = Session.UserID ?? "";
}

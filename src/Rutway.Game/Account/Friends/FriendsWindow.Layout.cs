/*
 * Builds the window's widgets: a dialog with three tabs and the player's own id below them. Each
 * page method creates its widgets, then attaches the tab component that drives them and hands it
 * the widgets it needs. The pages keep no reference to their component; from then on it works by
 * its own life cycle.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Friends;

public sealed partial class FriendsWindow
{
    /// <summary>
    /// Created in Build and filled in OnStart, so Build has to run first.
    /// </summary>
    private Label _myId = null!;

    protected override Widget Build()
    {
        UITabsSwitcher switcher;
        return WideDialog(Icon.Friends, "friends.title", out closeButton,
            Tabs(out switcher,
                Tab("friends.tab.list", ListPage(), Icon.Friends),
                Tab("friends.tab.requests", RequestsPage(), Icon.Bell),
                Tab("friends.tab.search", SearchPage(), Icon.AddFriend)),
            Row(Caption("friends.my_id"), _myId = Value().Named("friends.my_id.value").Literal()));
    }

    private static Widget ListPage()
    {
        Widget content, empty;
        UILoadingOverlay overlay;
        // The widgets are assigned inside the Stack arguments, which C# evaluates before the
        // initializer in With reads them. Moving the component ahead of the stack would leave
        // these locals unassigned.
        return Stack(content = ScrollList().Named("friends.list"), empty = EmptyState(Icon.Friends, "friends.empty").Hidden(), overlay = LoadingOverlay())
            .Grow().With(new FriendsListTab { ContentRoot = content, EmptyState = empty, LoadingOverlay = overlay });
    }

    private static Widget RequestsPage()
    {
        Widget incoming, outgoing, inHeader, outHeader, empty;
        UILoadingOverlay overlay;
        // Each list lies inside its section, and the tab gets both: it hides the whole section
        // when there are no requests, and adds or clears rows in the inner column only.
        return Stack(
                ScrollList(
                    inHeader = Section("friends.requests.incoming", incoming = Column().Spaced(Space.Small).Named("friends.incoming")),
                    outHeader = Section("friends.requests.outgoing", outgoing = Column().Spaced(Space.Small).Named("friends.outgoing"))),
                empty = EmptyState(Icon.Bell, "friends.requests.empty").Hidden(),
                overlay = LoadingOverlay())
            .Grow().With(new FriendRequestsTab
            {
                ContentRoot = outgoing, IncomingRoot = incoming, IncomingHeader = inHeader, OutgoingHeader = outHeader, EmptyState = empty,
                LoadingOverlay = overlay,
            });
    }

    private static Widget SearchPage()
    {
        // No empty state here: the message label reports a search without a result, and it starts
        // hidden until there is something to say.
        TextField input;
        ThemedButton find;
        Label message;
        Widget result;
        UILoadingOverlay overlay;
        return Stack(
                Column(
                    Body("friends.search.hint").Tinted(Palette.Muted),
                    Row((input = TextInput("friends.search.placeholder", limit: 64)).Grow(), find = PrimaryButton("friends.search.find", Icon.Search)),
                    message = Caption().Named("friends.search.message").Hidden(),
                    result = Column().Named("friends.search.result")).Spaced(Space.Medium),
                overlay = LoadingOverlay())
            .Grow().With(new FriendsSearchTab { UidInput = input, FindButton = find, MessageLabel = message, ContentRoot = result, LoadingOverlay = overlay });
    }
}

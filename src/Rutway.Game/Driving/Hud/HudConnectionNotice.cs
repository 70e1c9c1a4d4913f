using Rutway.Game.Multiplayer.Joining;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Hud;

/// <summary>
/// Tells the driver, within a second or two, that the server has fallen silent: the world on screen runs on by itself meanwhile, and
/// what is driven may not count. The connection gives up a few seconds later and takes the player to the menu with its notice.
/// </summary>
public sealed class HudConnectionNotice : Component
{
    private readonly Widget _notice = HudPieces.Notice(
            Column(Glyph(Icon.Warning, 18f, Palette.Danger)).Padded(0f, 10f).Placed(Align.Start),
            Text("hud.connection.trouble").Named("hud.connection.trouble").Wrapped())
        .Hidden();

    [Inject] private ClientConnection? _connection = null;

    private HudConnectionNotice() { }

    public static Widget Create()
    {
        // The watcher stays on a holder that is always shown, for a hidden widget's components do not run.
        var notice = new HudConnectionNotice();
        return Column(notice._notice).With(notice);
    }

    protected override void OnUpdate() => _notice.Visible = _connection is { Silence: >= ClientConnection.TroubleAfter };
}

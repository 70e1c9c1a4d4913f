using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Windows.Dialogs;

namespace Rutway.Game.Multiplayer.Joining;

public static class DisconnectNotice
{
    /// <summary>Tells the player why they are back in the menu, if it was not their choice. Completes when they have read it.</summary>
    public static Task ShowPendingAsync(DisconnectNotifier notifier, WindowsService windows) => notifier.ConsumePendingDisconnect() switch
    {
        DisconnectReason.Unexpected => windows.ShowModalAsync<WarningModalWindow>(L10n.Get("modal.disconnect.title"), L10n.Get("modal.disconnect.message")),
        DisconnectReason.VersionMismatch => windows.ShowModalAsync<WarningModalWindow>(L10n.Get("modal.version.title"), L10n.Get("modal.version.message")),
        DisconnectReason.Kicked => windows.ShowModalAsync<WarningModalWindow>(
            L10n.Get("modal.kick.title"),
            L10n.Get(notifier.LastKickReason == KickReason.PoseAbuse ? "modal.kick.moves" : "modal.kick.message")),
        _ => Task.CompletedTask,
    };
}

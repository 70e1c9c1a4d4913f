using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.Multiplayer.Joining;

/// <summary>Why the client left the world. It outlives the world scene, so that the menu can tell the player.</summary>
public sealed class DisconnectNotifier
{
    private bool _intentional;
    private bool _kicked;
    private DisconnectReason _pending;

    public KickReason LastKickReason { get; private set; }

    /// <summary>The next disconnection is the player's own choice.</summary>
    public void MarkIntentionalDisconnect() => _intentional = true;

    public void MarkKicked(KickReason reason) => (LastKickReason, _kicked) = (reason, true);

    /// <summary>Records a disconnection. False when the player chose it, and there is nothing to tell.</summary>
    public bool NotifyClientDisconnected(bool versionMismatchSuspected)
    {
        var (intentional, kicked) = (_intentional, _kicked);
        _intentional = _kicked = false;
        if (intentional)
            return false;

        _pending = kicked ? DisconnectReason.Kicked
            : versionMismatchSuspected ? DisconnectReason.VersionMismatch
            : DisconnectReason.Unexpected;
        return true;
    }

    /// <summary>The reason that is still to be told, once.</summary>
    public DisconnectReason ConsumePendingDisconnect()
    {
        var pending = _pending;
        _pending = DisconnectReason.None;
        return pending;
    }
}

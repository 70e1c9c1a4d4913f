using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Winch;

// The server's arbitration. The puller's winch has gone back to rest already; the puller is told of a request that is put to the
// other player, and of how it ends when it ends without a bond, and of a truck that is busy. Refusals that a fair client never
// causes are silent.
public sealed partial class NetworkWinch
{
    /// <summary>Shown when the puller has no nickname.</summary>
    public const string UnnamedPlayer = "Игрок";

    private void ServerRequestBond(uint targetNetId, int ownerAnchorIndex, int targetAnchorIndex)
    {
        if (PeerNetId.Value != 0 || targetNetId == NetId || ResolveWinch(targetNetId) is not { } target)
            return;

        // An anchor that the puller does not have would make a bond that nobody can draw, and that the peer cannot end.
        if (GetAnchorTransform(ownerAnchorIndex) is null || target.GetAnchorTransform(targetAnchorIndex) is null)
            return;
        // A puller who drops the rope on the truck again while its own request waits is still waiting, not refused.
        if (target._hasPending && target._pendingPullerNetId == NetId && target._serverActivePuller == 0)
        {
            TargetBondAnswer((int)WinchBondAnswer.Waiting, target.PlayerName);
            return;
        }

        if (target._serverActivePuller != 0 || target._hasPending)
        {
            TargetBondAnswer((int)WinchBondAnswer.Busy, target.PlayerName);
            return;
        }

        if (Vector3.Distance(GetAnchorPosition(ownerAnchorIndex), target.GetAnchorPosition(targetAnchorIndex)) > MaxRopeLength)
            return;

        (target._hasPending, target._pendingPullerNetId, target._pendingSince) = (true, NetId, Time.NowPrecise);
        (target._pendingAnchorIndex, target._pendingTargetAnchorIndex) = (ownerAnchorIndex, targetAnchorIndex);
        target._pendingTimeout?.Stop();
        target._pendingTimeout = target.StartRoutine(async cancel =>
        {
            await Delay.Seconds(target.ConfirmSeconds + ServerGraceSeconds, cancel);
            (target._hasPending, target._pendingPullerNetId, target._pendingTimeout) = (false, 0, null);
            TargetBondAnswer((int)WinchBondAnswer.TimedOut, target.PlayerName);
        });
        target.TargetShowBondRequest(NetId, PlayerName);
        TargetBondAnswer((int)WinchBondAnswer.Waiting, target.PlayerName);
    }

    private void ServerConfirmBond(uint pullerNetId)
    {
        if (!_hasPending || pullerNetId != _pendingPullerNetId)
            return;

        var (ownerAnchor, peerAnchor) = (_pendingAnchorIndex, _pendingTargetAnchorIndex);
        ClearPending();
        if (ResolveWinch(pullerNetId) is not { } puller || puller.PeerNetId.Value != 0 || _serverActivePuller != 0)
            return;

        // The trucks may have parted while the peer made up its mind, a tow may have taken one home: a rope that cannot span
        // the gap would drag one truck to the other across the map.
        var distance = Vector3.Distance(puller.GetAnchorPosition(ownerAnchor), GetAnchorPosition(peerAnchor));
        if (distance > puller.MaxRopeLength)
            return;

        (puller.OwnerAnchorIndex.Value, puller.PeerAnchorIndex.Value) = (ownerAnchor, peerAnchor);
        puller.RopeLength.Value = MathF.Min(distance, puller.MaxRopeLength);
        _serverActivePuller = pullerNetId;
        puller.PeerNetId.Value = NetId;
    }

    /// <summary>
    /// The asked player's answer, or their window's when its countdown ran out: a decline that comes with the countdown over is the
    /// countdown's.
    /// </summary>
    private void ServerDeclineBond()
    {
        if (!_hasPending)
            return;

        var answer = Time.NowPrecise - _pendingSince >= ConfirmSeconds - DeclineSlackSeconds ? WinchBondAnswer.TimedOut : WinchBondAnswer.Declined;
        var puller = ResolveWinch(_pendingPullerNetId);
        ClearPending();
        puller?.TargetBondAnswer((int)answer, PlayerName);
    }

    /// <summary>The nickname of the player who drives this truck, as the other player of a bond sees it.</summary>
    private string PlayerName => Owner.Get<NetworkVehicle>()?.Player?.Nickname is { Length: > 0 } nickname ? nickname : UnnamedPlayer;

    private void ServerSetRopeLength(float length)
    {
        // A length that is not a number would pass any clamp and pull the other truck with it.
        if (PeerNetId.Value != 0 && float.IsFinite(length))
            RopeLength.Value = Math.Clamp(length, 0.5f, MaxRopeLength);
    }

    private void ServerReleaseFromPuller()
    {
        if (ResolveWinch(_serverActivePuller) is { } puller && puller.PeerNetId.Value == NetId)
            puller.ServerClearBond();
        else
            _serverActivePuller = 0;
    }

    /// <summary>Ends this truck's bond as puller. The truck may itself be pulled by another, which it leaves alone.</summary>
    internal void ServerClearBond()
    {
        if (!IsServer || PeerNetId.Value == 0)
            return;

        if (ResolveWinch(PeerNetId.Value) is { } peer && peer._serverActivePuller == NetId)
            peer._serverActivePuller = 0;

        PeerNetId.Value = 0;
    }

    /// <summary>
    /// Ends every bond that this truck takes part in, as puller or as the pulled, and the request that waits for its answer: the
    /// server is about to move it far away, and the rope would drag the other truck after it.
    /// </summary>
    internal void ServerDropBonds()
    {
        ServerClearBond();
        ServerReleaseFromPuller();
        ClearPending();
    }

    private void ClearPending()
    {
        _pendingTimeout?.Stop();
        (_hasPending, _pendingPullerNetId, _pendingTimeout) = (false, 0, null);
    }
}

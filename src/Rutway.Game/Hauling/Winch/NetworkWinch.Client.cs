/*
 * Follows the synced PeerNetId on each client: a non-zero id leads to EstablishClient, zero to
 * TeardownClient, which undoes it. Ownership picks the role: the puller's client attaches its
 * winch, the others draw a rope, and the peer's client also enables the pull that OnFixedUpdate
 * applies. The puller's winch reports its length through OnPullerLengthChanged, and the server
 * hands it back, clamped, as RopeLength.
 */
using Rutway.Engine.Physics;

namespace Rutway.Game.Hauling.Winch;

// What each client makes of a bond: the puller's own winch, the peer's pull and window, and everybody's rope.
public sealed partial class NetworkWinch
{
    private void OnPeerChanged()
    {
        // Before OnStartClient a change is skipped, because that method establishes an existing
        // bond itself.
        if (!_started)
            return;

        if (PeerNetId.Value != 0)
            EstablishClient();
        else
            TeardownClient();
    }

    private void EstablishClient()
    {
        if (!IsClient || PeerNetId.Value == _establishedPeer)
            return;

        if (Resolve(PeerNetId.Value) is not { } peer)
        {
            _establishRetry ??= StartRoutine(WaitForPeer);
            return;
        }

        var peerWinch = peer.Owner.Get<NetworkWinch>();
        _ownerAnchorT = GetAnchorTransform(OwnerAnchorIndex.Value);
        _peerAnchorT = peerWinch?.GetAnchorTransform(PeerAnchorIndex.Value) ?? peer.Transform;
        if (_ownerAnchorT is null)
            return;

        // Set only once the peer and the own anchor are found, so a failed attempt can run again
        // and a repeat for the same peer draws no second rope.
        _establishedPeer = PeerNetId.Value;
        if (IsOwned)
        {
            _winch?.AttachNetworked(_ownerAnchorT, _peerAnchorT, RopeLength.Value, OnPullerLengthChanged, RequestCancel);
            return;
        }

        DrawRope();
        if (!peer.IsOwned)
            return;

        (_peerRb, _followerActive) = (peer.Owner.Get<RigidBody>(), true);
        if (Windows() is { } windows)
        {
            _peerWindow = windows.GetOrCreateWindow<WinchConfirmWindow>();
            _peerWindow.ShowCancelMode(RequestCancel);
        }
    }

    private async Task WaitForPeer(CancellationToken cancel)
    {
        var waited = 0f;
        while (PeerNetId.Value != 0 && Resolve(PeerNetId.Value) is null && waited < EstablishRetrySeconds)
        {
            await Delay.NextFrame(cancel);
            waited += Time.Delta;
        }

        // Cleared first, or the ??= in EstablishClient would start no new wait for a peer still
        // missing after 3 seconds.
        _establishRetry = null;
        if (PeerNetId.Value != 0)
            EstablishClient();
    }

    private void TeardownClient()
    {
        _establishRetry?.Stop();
        _establishRetry = null;
        // Checked before the reset below: zero means that no winch was attached.
        if (_establishedPeer != 0 && IsOwned)
            _winch?.DetachNetworked();

        (_establishedPeer, _followerActive, _peerRb, _ownerAnchorT, _peerAnchorT) = (0, false, null, null, null);
        if (_visualRope.IsAlive())
            _visualRope.Owner.Destroy();

        _visualRope = null;
        if (_peerWindow.IsAlive())
            _peerWindow.CloseBond();

        _peerWindow = null;
    }

    private void DrawRope()
    {
        _visualRope = SceneObject.Instantiate(() => WinchRope.Create().Owner).Require<WinchRope>();
        _visualRope.Init(_ownerAnchorT!, _peerAnchorT!, RopeSegments, RopeLength.Value);
    }

    private void OnPullerLengthChanged(float length)
    {
        if (!IsOwned || PeerNetId.Value == 0)
            return;

        _lengthSendTimer += Time.FixedDelta;
        // With 0.04 s gone, a change of 0.03 m waits but 0.06 m goes at once.
        if (_lengthSendTimer < LengthSendInterval && MathF.Abs(length - _lastSentLength) < LengthStep)
            return;

        CmdSetRopeLength(length);
        (_lengthSendTimer, _lastSentLength) = (0f, length);
    }

    private void ShowBondRequest(uint pullerNetId, string requesterName)
    {
        if (Windows() is not { } windows)
            return;

        _peerWindow = windows.GetOrCreateWindow<WinchConfirmWindow>();
        // The id goes back with the consent, so the server can ignore an answer to a request no
        // longer pending.
        _peerWindow.ShowRequest(requesterName, ConfirmSeconds, () => CmdConfirmBond(pullerNetId), CmdDeclineBond);
    }

    private WindowsService? Windows() => _container is { HasEnded: false } container ? container.Resolve<WindowsService>() : null;
}

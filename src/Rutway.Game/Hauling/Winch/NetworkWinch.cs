using Rutway.Engine.Physics;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// The winch bond between two players' trucks. The puller asks, the other player (the peer) agrees within a few seconds, and the
/// server keeps the bond on the puller's copy. Each client then pulls only its own truck: the puller's winch towards the peer's
/// anchor, the peer's client towards the puller's; everyone else draws the rope. Either player may end it.
/// </summary>
public sealed partial class NetworkWinch : NetworkComponent
{
    /// <summary>Rope length that the puller reports at the latest after this, in seconds, or at once after <see cref="LengthStep"/>.</summary>
    private const float LengthSendInterval = 0.1f;

    /// <summary>In metres.</summary>
    private const float LengthStep = 0.05f;

    /// <summary>The server waits this much longer than the peer's countdown.</summary>
    private const float ServerGraceSeconds = 1f;

    /// <summary>How much sooner than the countdown's end the window's own decline may arrive, in seconds: its frames are not the server's.</summary>
    private const float DeclineSlackSeconds = 0.5f;

    /// <summary>How long the client looks for a peer that it has not got yet before it starts again, in seconds.</summary>
    private const float EstablishRetrySeconds = 3f;

    [Inject] private IResolver _container = null!;

    private RigidBody? _rb;
    private WinchSystem? _winch;

    // The server's books, kept on the copy of the truck that is asked or pulled.
    private bool _hasPending;
    private uint _pendingPullerNetId;
    private int _pendingAnchorIndex, _pendingTargetAnchorIndex;
    private Routine? _pendingTimeout;

    /// <summary>On the server: the game time at which the waiting request was put to this truck's player.</summary>
    private double _pendingSince;
    private uint _serverActivePuller;

    // The clients' side of a bond.
    private bool _started;
    private uint _establishedPeer;
    private RigidBody? _peerRb;
    private Transform? _ownerAnchorT, _peerAnchorT;
    private bool _followerActive;
    private WinchRope? _visualRope;
    private WinchConfirmWindow? _peerWindow;
    private float _lengthSendTimer;
    private float _lastSentLength = -1f;
    private Routine? _establishRetry;

    public NetworkWinch()
    {
        OwnerAnchorIndex = Sync<int>();
        PeerAnchorIndex = Sync<int>();
        RopeLength = Sync<float>();
        PeerNetId = Sync<uint>(onChanged: (_, _) => OnPeerChanged());

        CmdRequestBond = Command<uint, int, int>(ServerRequestBond);
        CmdConfirmBond = Command<uint>(ServerConfirmBond);
        CmdDeclineBond = Command(ServerDeclineBond);
        CmdCancel = Command(() => ServerClearBond());
        CmdReleaseFromPuller = Command(ServerReleaseFromPuller);
        CmdSetRopeLength = Command<float>(ServerSetRopeLength);
        TargetShowBondRequest = OwnerCall<uint, string>(ShowBondRequest);
        TargetBondAnswer = OwnerCall<int, string>((answer, peerName) => BondAnswered?.Invoke((WinchBondAnswer)answer, peerName));
    }

    /// <summary>On the puller's client: what became of a request to winch another player's truck, with that player's name.</summary>
    public event Action<WinchBondAnswer, string>? BondAnswered;

    /// <summary>
    /// Longest bond, in metres: what the truck's own winch pays out, so that the rope that the puller winds and the one that pulls
    /// the peer are one rope. A truck without a winch makes no bond.
    /// </summary>
    public float MaxRopeLength => _winch is { IsInstalled: true } winch ? winch.MaxRopeLength : 0f;

    /// <summary>Seconds that the peer has to answer.</summary>
    public float ConfirmSeconds { get; init; } = 5f;

    /// <summary>The most that the peer's truck is pulled with, in newtons, before <see cref="WinchPull.CapFor"/> limits it.</summary>
    public float MaxPullForce { get; init; } = 700_000f;

    public int RopeSegments { get; init; } = WinchSystem.RopeSegments;

    /// <summary>The puller's anchor, in its winch's list.</summary>
    public Synced<int> OwnerAnchorIndex { get; }

    /// <summary>The peer's anchor, in the peer's winch's list.</summary>
    public Synced<int> PeerAnchorIndex { get; }

    /// <summary>In metres.</summary>
    public Synced<float> RopeLength { get; }

    /// <summary>The pulled truck; 0 while there is no bond.</summary>
    public Synced<uint> PeerNetId { get; }

    /// <summary>On the server: the truck that pulls this one, or 0.</summary>
    public uint ServerActivePuller => _serverActivePuller;

    /// <summary>On the server: a request waits for this truck's player.</summary>
    public bool HasPendingRequest => _hasPending;

    /// <summary>On a client: the rope that this client draws for the bond, if it draws one.</summary>
    public WinchRope? VisualRope => _visualRope.IsAlive() ? _visualRope : null;

    /// <summary>Takes the other truck's id, the puller's anchor and the other truck's anchor.</summary>
    public Action<uint, int, int> CmdRequestBond { get; }

    /// <summary>Sent on the asked truck, with the puller's id.</summary>
    public Action<uint> CmdConfirmBond { get; }

    public Action CmdDeclineBond { get; }

    /// <summary>Sent by the puller on its own truck.</summary>
    public Action CmdCancel { get; }

    /// <summary>Sent by the pulled player on their own truck: the bond that pulls it ends.</summary>
    public Action CmdReleaseFromPuller { get; }

    public Action<float> CmdSetRopeLength { get; }

    internal Action<uint, string> TargetShowBondRequest { get; }

    internal Action<int, string> TargetBondAnswer { get; }

    /// <summary>Asks the server to hook the rope onto another player's truck.</summary>
    public void RequestBond(uint targetNetId, int ownerAnchorIndex, int targetAnchorIndex)
    {
        if (targetAnchorIndex >= 0 && targetNetId != 0 && IsOwned)
            CmdRequestBond(targetNetId, ownerAnchorIndex, targetAnchorIndex);
    }

    /// <summary>Ends the bond from whichever end this client holds.</summary>
    public void RequestCancel()
    {
        if (IsOwned && PeerNetId.Value != 0)
            CmdCancel();
        else if (LocalVehicleRef.Vehicle?.Get<NetworkWinch>() is { } own && own != this && PeerNetId.Value == own.NetId)
            own.CmdReleaseFromPuller();
    }

    protected override void OnCreate()
    {
        _rb = Owner.Get<RigidBody>();
        _winch = Owner.Get<WinchSystem>();
    }

    protected override void OnStartClient()
    {
        _started = true;
        if (PeerNetId.Value != 0)
            EstablishClient();
    }

    protected override void OnStopClient() => TeardownClient();

    protected override void OnStopServer()
    {
        ServerClearBond();
        ClearPending();
    }

    protected override void OnDestroy() => TeardownClient();

    protected override void OnUpdate()
    {
        // The peer's truck has left the world.
        if (IsServer && PeerNetId.Value != 0 && Resolve(PeerNetId.Value) is null)
            ServerClearBond();
    }

    protected override void OnFixedUpdate()
    {
        if (PeerNetId.Value == 0 || !IsClient)
            return;

        if (_followerActive && _peerRb.IsAlive() && _ownerAnchorT.IsAlive() && _peerAnchorT.IsAlive())
            PullPeer();
        VisualRope?.SetRopeLength(RopeLength.Value);
    }

    /// <summary>On the pulled player's client: the pull that the puller's client puts on the puller's own truck, the other way.</summary>
    private void PullPeer()
    {
        var (from, to) = (_peerAnchorT!.Position, _ownerAnchorT!.Position);
        var body = _peerRb!;
        var rating = MathF.Min(MaxPullForce, _winch?.TensionForce ?? MaxPullForce);
        var tension = WinchPull.Between(from, body.GetPointVelocity(from), body.Mass, to, _rb?.GetPointVelocity(to) ?? Vector3.Zero,
            _rb?.Mass ?? float.PositiveInfinity, RopeLength.Value, rating);
        if (tension > 0f)
            body.AddForceAtPosition(Vector3.Normalize(to - from) * tension, from);
    }

    /// <summary>Among the objects of this copy's own end: a server's copy never bonds with a client's copy that shares its process.</summary>
    private NetworkObject? Resolve(uint netId) => netId == 0 ? null : Identity.World?.Find(netId);

    private NetworkWinch? ResolveWinch(uint netId) => Resolve(netId)?.Owner.Get<NetworkWinch>();

    private Transform? GetAnchorTransform(int index) => _winch?.GetTruckAnchorOrNull(index);

    private Vector3 GetAnchorPosition(int index) => GetAnchorTransform(index)?.Position ?? Transform.Position;
}

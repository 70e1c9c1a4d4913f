using Rutway.Art.Trucks.Bodies;
using Rutway.Engine.Physics;

namespace Rutway.Game.Hauling.Trailers;

/// <summary>
/// The truck's side of towing. The server binds a free trailer to the truck at its owner's request; the owner's client then couples it
/// with a joint. Unhitching is in two steps: the trailer rolls to a stop under its towing client's simulation, and only then, or after a
/// fall-back time, goes back to the pool for anyone to take.
/// </summary>
public sealed partial class NetworkTrailerHitch : NetworkComponent
{
    public const float ReleaseFallbackSeconds = 35f;
    public const float ParkVelocitySqrThreshold = 0.04f;
    public const float ParkAngularSqrThreshold = 0.01f;
    public const float ParkStableSeconds = 0.5f;
    public const float ParkTimeoutSeconds = 30f;
    public const float MaxYawDegrees = 85f;
    public const float MaxPitchDegrees = 30f;
    public const float MaxRollDegrees = 15f;

    private RigidBody _rb = null!;
    private HitchJoint? _joint;
    private NetworkTrailer? _attachedTrailer;
    private Transform? _hitchAnchor;
    private Routine? _parkMonitorRoutine, _releaseFallback;
    private uint _pendingReleaseNetId;

    public NetworkTrailerHitch()
    {
        TrailerNetId = Sync<uint>(onChanged: (_, _) => OnTrailerChanged());
        CmdRequestHitch = Command<uint>(ServerRequestHitch);
        CmdRequestUnhitch = Command(ServerRequestUnhitch);
        CmdConfirmTrailerParked = Command<uint>(ServerConfirmParked);
    }

    /// <summary>On the owning client, after each change of the towed trailer has been handled.</summary>
    public static event Action OnLocalHitchChanged
    {
        add => Runtime.Current.Get<Listeners>().HitchChanged += value;
        remove => Runtime.Current.Get<Listeners>().HitchChanged -= value;
    }

    /// <summary>The towed trailer, or 0.</summary>
    public Synced<uint> TrailerNetId { get; }

    public bool IsTowing => TrailerNetId.Value != 0;

    /// <summary>On the owning client: the trailer coupled to the truck.</summary>
    public NetworkTrailer? AttachedTrailer => _attachedTrailer.IsAlive() ? _attachedTrailer : null;

    /// <summary>On the owning client: the joint, while there is one.</summary>
    public HitchJoint? Joint => _joint.IsAlive() ? _joint : null;

    public Action<uint> CmdRequestHitch { get; }

    public Action CmdRequestUnhitch { get; }

    public Action<uint> CmdConfirmTrailerParked { get; }

    /// <summary>The truck's saddle, if its body has one.</summary>
    public Transform? FindHitchAnchor() =>
        _hitchAnchor.IsAlive() ? _hitchAnchor : _hitchAnchor = Transform.FindDescendant(BodyModel.HitchPointName);

    /// <summary>
    /// On the owning client, after the truck has been put down somewhere else: its trailer comes along, straight behind it on the
    /// saddle, rather than being dragged over the world by the joint.
    /// </summary>
    public void CarryTrailer()
    {
        if (AttachedTrailer is not { IsOwned: true } trailer || !IsOwned || FindHitchAnchor() is not { } saddle)
            return;

        var body = trailer.Body;
        body.Teleport(body.Position, _rb.Rotation);
        body.Teleport(body.Position + (saddle.Position - trailer.HitchPoint.Position), _rb.Rotation);
        body.Stop();
    }

    protected override void OnCreate() => _rb = Owner.Require<RigidBody>();

    protected override void OnStopAuthority()
    {
        StopRoutine(ref _parkMonitorRoutine);
        DetachOnOwner();
    }

    protected override void OnStopServer()
    {
        StopRoutine(ref _releaseFallback);
    }

    private void OnTrailerChanged()
    {
        if (!IsOwned)
            return;

        if (IsTowing)
            AttachOnOwner();
        else
            DetachOnOwner();

        Runtime.Current.Get<Listeners>().HitchChanged?.Invoke();
    }

    private static void StopRoutine(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }

    private sealed class Listeners : EngineSystem
    {
        public Action? HitchChanged;
    }
}

using Rutway.Engine.Physics;

namespace Rutway.Net.Poses;

/// <summary>
/// Keeps the pose of a networked object's root the same everywhere. Whoever has authority sends it, the server when no client has.
/// The server's copy takes each pose that its <see cref="Bound"/> allows, and puts the owner back for one that it does not; the other
/// clients play them back smoothly. Disable it to move the object by other means.
/// </summary>
public sealed class NetworkPose : NetworkComponent
{
    /// <summary>Less movement than this, in metres and degrees, counts as standing.</summary>
    private const float RestDistance = 0.002f;
    private const float RestAngle = 0.1f;

    private readonly PosePlayback _playback = new();
    private PoseSample _last;
    private PoseSample? _unrelayed;
    private bool _hasReceived;
    private double _nextSend;
    private PoseAllowance _allowance;
    private double _lastTaken;
    private int _playedFrame = -1;

    /// <summary>Seconds between two poses of a moving object.</summary>
    public float SyncInterval { get; init; } = 0.05f;

    /// <summary>On the server: how far an owner may move the object between two poses; without one, as far as it likes.</summary>
    public PoseBound? Bound { get; set; }

    /// <summary>
    /// On a copy that plays its owner's poses: how fast they go where they are played, in metres per second of the owner's clock;
    /// zero where the owner stood or the poses ran out.
    /// </summary>
    public Vector3 Velocity { get; private set; }

    internal byte Epoch => _last.Epoch;

    /// <summary>Early, so that the body, the cameras and whatever else follows the object see this frame's pose.</summary>
    protected override int ExecutionOrder => -100;

    private bool IsSender => IsOwned || (IsServer && OwnerConnection is null);

    /// <summary>On the server: moves the object at once on every machine, its owner's included. Poses still on their way are dropped.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!RequireServer())
            return;

        PutBack(position, rotation);
        Refill();
    }

    internal void Place(Placement placement)
    {
        _last = new PoseSample(placement.Epoch, 0, IsAtRest: true, placement.Position, placement.Rotation);
        (_hasReceived, _unrelayed) = (false, null);
        _playback.Clear();
        Velocity = Vector3.Zero;

        // A body steered by its poses would travel there, sweeping aside what lies between, when its frame has steps enough.
        if (Owner.Get<RigidBody>() is { } body)
            body.Teleport(placement.Position, placement.Rotation);
        else
            Transform.SetPose(placement.Position, placement.Rotation);
    }

    internal void Receive(in PoseSample sample)
    {
        var isStale = sample.Epoch != Epoch || (_hasReceived && sample.SecondsAfter(_last) <= 0);
        if (isStale || !sample.IsSound || IsSender || !IsActiveAndEnabled)
            return;

        if (IsServer && !IsAllowed(sample))
        {
            Refuse(sample);
            return;
        }

        (_last, _hasReceived) = (sample, true);
        if (IsServer)
        {
            Transform.SetPose(sample.Position, sample.Rotation);
            _unrelayed = sample;
        }
        else
        {
            _playback.Add(sample, Time.UnscaledNowPrecise, SyncInterval);
        }
    }

    /// <summary>
    /// On the server, once a tick: passes the owner's latest pose on to the others. However fast an owner sends, they get one a tick,
    /// and the last one always.
    /// </summary>
    internal void Relay()
    {
        if (_unrelayed is not { } sample)
            return;

        _unrelayed = null;
        Identity.World!.SendPose(Identity, sample);
    }

    protected internal override void OnStartServer()
    {
        _last = new PoseSample(Epoch, 0, IsAtRest: true, Transform.Position, Transform.Rotation);
        Refill();
    }

    /// <summary>The owner's move must stay in the world and within what the time since the last accepted pose allows.</summary>
    private bool IsAllowed(in PoseSample sample)
    {
        var server = (ServerObjects)Identity.World!;
        if (server.IsInWorld is { } isInWorld && !isInWorld(sample.Position))
            return false;
        if (Bound is not { } bound)
            return true;

        var now = server.Now;
        if (!_allowance.TrySpend(bound, Transform.Position, sample.Position, now))
            return false;

        _lastTaken = now;
        return true;
    }

    /// <summary>
    /// Keeps the server's pose and puts the owner's copy back there. The owner's poses sent since belong to the old epoch and are
    /// dropped, so one burst of forged poses costs one refusal a round trip. The store of metres stays as spent: the server did not move
    /// the object, and being put back must not pay for another jump.
    /// </summary>
    private void Refuse(in PoseSample sample)
    {
        var server = (ServerObjects)Identity.World!;
        var refusal = new PoseRefusal(Identity, OwnerConnection!, Transform.Position, sample.Position, server.Now - _lastTaken);
        PutBack(Transform.Position, Transform.Rotation);
        server.NoteRefusal(refusal);
    }

    private void PutBack(Vector3 position, Quaternion rotation)
    {
        Place(new Placement((byte)(Epoch + 1), position, rotation));
        (Identity.World as ServerObjects)?.SendTeleport(Identity);
    }

    private void Refill()
    {
        var now = Identity.World?.Now ?? 0;
        _lastTaken = now;
        if (Bound is { } bound)
            _allowance.Fill(bound, now);
    }

    protected override void OnDisable()
    {
        _playback.Clear();
        Velocity = Vector3.Zero;
    }

    /// <summary>
    /// A copy moves to this frame's pose in the frame's first fixed step, so that the steps of the frame whose time the move stands
    /// for carry its body there. Played after them, a long frame's move would be travelled in the next frame's steps, and a short
    /// frame after a stall would sweep the body into whatever it touches at many times its speed.
    /// </summary>
    protected override void OnFixedUpdate() => Play();

    /// <summary>A frame too short for a fixed step still shows the pose; the next frame's steps carry the body on from there.</summary>
    protected override void OnUpdate() => Play();

    private void Play()
    {
        if (_playedFrame == Time.Frame || IsSender)
            return;

        _playedFrame = Time.Frame;
        if (!_playback.TryPlay(Time.UnscaledNowPrecise, SyncInterval, out var position, out var rotation, out var velocity))
            return;

        Transform.SetPose(position, rotation);
        Velocity = velocity;
    }

    protected override void OnLateUpdate()
    {
        var now = Time.UnscaledNowPrecise;
        if (!IsSender || now < _nextSend)
            return;

        _nextSend = Math.Max(_nextSend + SyncInterval, now + SyncInterval / 2);
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        var stands = Vector3.Distance(position, _last.Position) < RestDistance && Rotation.Angle(rotation, _last.Rotation) < RestAngle;
        var sample = new PoseSample(Epoch, PoseSample.StampAt(now), stands, position, rotation);
        if ((stands && _last.IsAtRest) || !sample.IsSound)
            return;

        _last = sample;
        Identity.World!.SendPose(Identity, sample);
    }
}

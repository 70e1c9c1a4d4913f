using Rutway.Engine.Physics;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// How another player's truck has moved on this machine over the last moments, and how it gives way to the truck driven here.
/// Its owner's poses show a knock only after they have been to that machine and back, so for a while the copy is shown ahead of
/// them along the way it was shoved, as far as a truck of its mass would have gone; the poses take that lead over as they come.
/// </summary>
internal sealed class RemoteTruckMotion(RigidBody body) : Component
{
    /// <summary>A fifth of a second of fixed steps: the playback turns its owner's sudden stop into a stop over a pose or two.</summary>
    private const int Steps = 10;

    /// <summary>In seconds: how soon the shove is thought to die down to whatever the poses show of the truck.</summary>
    private const float ShoveFade = 0.8f;

    /// <summary>In seconds: how soon a lead that the poses do not take over is given up, as when the truck was held where it stood.</summary>
    private const float LeadFade = 2f;

    /// <summary>
    /// In metres: no knock sends a truck further ahead of where its owner had it a moment ago. The poses of a knock take two trips over
    /// the link and the playback's lag on each screen to come back, half a second or more at a few frames a second.
    /// </summary>
    private const float MaxLead = 3f;

    /// <summary>In metres: a lead too small to see.</summary>
    private const float MinLead = 0.005f;

    private readonly Vector3[] _velocities = new Vector3[Steps];
    private int _next, _count, _teleports;
    private NetworkPose _poses = null!;

    private Vector3 _way;
    private float _shoved, _posed, _speed;
    private bool _isShoved, _isFresh;
    private Vector3 _shown;
    private int _shownVersion = -1;

    public RigidBody Body => body;

    /// <summary>How far the copy is shown ahead of its owner's poses, in metres.</summary>
    public float Lead => MathF.Max(0f, _shoved - _posed);

    /// <summary>
    /// How fast, in metres per second, its owner's poses have it come along a direction now; less than 0 when it goes the other way.
    /// The copy's own motion here overstates that on a slow machine, whose frames cover more time than their fixed steps.
    /// </summary>
    public float PosedApproach(Vector3 direction) => Vector3.Dot(_poses.Velocity, direction);

    /// <summary>The fastest, in metres per second, at which its owner's poses have lately had it come along a direction.</summary>
    public float LatestApproach(Vector3 direction)
    {
        var fastest = PosedApproach(direction);
        for (var i = 0; i < _count; i++)
            fastest = MathF.Max(fastest, Vector3.Dot(_velocities[i], direction));

        return fastest;
    }

    /// <summary>
    /// Has the copy go on at a speed along a level direction, from now on, until its owner's poses show what became of it; a speed
    /// below 0 holds a copy that comes on back from its poses. A truck that runs into the copy near one of its ends, or that the copy
    /// runs into, may touch it on two faces at once: a knock another way that is weaker than the shove under way, such as a graze
    /// along the copy's end, leaves that shove be, since starting afresh would drop its lead and make a wall or a ram of the copy for
    /// the main touch.
    /// </summary>
    public void Shove(Vector3 direction, float speed)
    {
        var posed = Vector3.Dot(Pose(), direction);
        if (!_isShoved || Vector3.Dot(direction, _way) < 0.7f)
        {
            if (_isShoved && MathF.Abs(speed) < MathF.Abs(_speed))
                return;

            (_way, _shoved, _posed) = (direction, posed, posed);
        }

        (_speed, _isShoved, _isFresh) = (speed * Vector3.Dot(direction, _way), true, true);
    }

    protected override void OnCreate() => _poses = Owner.Require<NetworkPose>();

    protected override void OnFixedUpdate()
    {
        // A truck put somewhere else, as by a rescue, did not travel there.
        if (body.TeleportCount != _teleports)
            (_teleports, _count, _isShoved) = (body.TeleportCount, 0, false);

        _velocities[_next] = _poses.Velocity;
        (_next, _count) = ((_next + 1) % _velocities.Length, Math.Min(_count + 1, _velocities.Length));
        if (_isShoved)
            Lean(Time.FixedDelta);
    }

    /// <summary>The poses have moved the copy since the last step: after a frame's worth of them, the shown place needs the lead again.</summary>
    protected override void OnUpdate()
    {
        if (_isShoved || _shown != Vector3.Zero)
            Show(Pose());

        _isFresh = false;
    }

    /// <summary>
    /// The shove carries the truck on at its speed, and the poses take over where they catch up with it. A pose is travelled over all
    /// the steps left in the frame, so the copy is aimed at where the shove has it when they are done.
    /// </summary>
    private void Lean(float step)
    {
        var pose = Pose();
        var posed = Vector3.Dot(pose, _way);
        var moved = posed - _posed;
        _posed = posed;

        _shoved += _speed * step;
        _shoved -= MathF.Max(0f, _shoved - posed) * step / LeadFade;
        _shoved = MathF.Min(_shoved, posed + MaxLead);
        _speed += (moved / step - _speed) * (step / ShoveFade);

        var ahead = MathF.Max(0f, _shoved + _speed * step * (Math.Max(1, Time.FixedStepsLeft) - 1) - posed);
        Aim(pose, _way * ahead);

        // Poses come once a frame: a shove that holds the copy back from them leads only once the next ones have come.
        if (ahead <= MinLead && !_isFresh)
            _isShoved = false;
    }

    /// <summary>Where the owner's poses have the truck: the transform holds them and, until they next arrive, the lead on top.</summary>
    private Vector3 Pose() => Transform.Version == _shownVersion ? Transform.Position - _shown : Transform.Position;

    private void Show(Vector3 pose) => Aim(pose, _isShoved ? _way * MathF.Max(0f, _shoved - Vector3.Dot(pose, _way)) : Vector3.Zero);

    private void Aim(Vector3 pose, Vector3 offset)
    {
        _shown = offset;
        Transform.Position = pose + offset;
        _shownVersion = Transform.Version;
    }
}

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

    /// <summary>Speeds are taken over this many steps, since the playback may hurry or hold back the copy for a step.</summary>
    private const int Span = 3;

    /// <summary>In seconds: how soon the shove is thought to die down to whatever the poses show of the truck.</summary>
    private const float ShoveFade = 0.8f;

    /// <summary>In seconds: how soon a lead that the poses do not take over is given up, as when the truck was held where it stood.</summary>
    private const float LeadFade = 2f;

    /// <summary>In metres: no knock sends a truck further ahead of where its owner had it a moment ago.</summary>
    private const float MaxLead = 2f;

    private readonly Vector3[] _positions = new Vector3[Steps + Span];
    private int _next, _count, _teleports;

    private Vector3 _way;
    private float _lead, _speed, _poseAlong;
    private Vector3 _shown;
    private int _shownVersion = -1;

    public RigidBody Body => body;

    /// <summary>How far the copy is shown ahead of its owner's poses, in metres.</summary>
    public float Lead => _lead;

    /// <summary>The fastest, in metres per second, at which it has lately come along a direction; less than 0 when it went the other way.</summary>
    public float LatestApproach(Vector3 direction)
    {
        var (fastest, length) = (float.NegativeInfinity, _positions.Length);
        for (var i = Span; i < _count; i++)
        {
            var (to, from) = (_positions[(_next - 1 - i + Span + length) % length], _positions[(_next - 1 - i + length) % length]);
            fastest = MathF.Max(fastest, Vector3.Dot(to - from, direction) / (Span * Time.FixedDelta));
        }

        return float.IsNegativeInfinity(fastest) ? 0f : fastest;
    }

    /// <summary>Has the copy go on at a speed along a direction, from now on, until its owner's poses show what became of it.</summary>
    public void Shove(Vector3 direction, float speed)
    {
        var pose = Pose();
        if (_lead <= 0f || Vector3.Dot(direction, _way) < 0.7f)
            (_way, _lead, _poseAlong) = (direction, 0f, Vector3.Dot(pose, direction));

        _speed = speed * Vector3.Dot(direction, _way);
    }

    protected override void OnFixedUpdate()
    {
        // A truck put somewhere else, as by a rescue, did not travel there.
        if (body.TeleportCount != _teleports)
            (_teleports, _count, _lead) = (body.TeleportCount, 0, 0f);

        _positions[_next] = body.Position;
        (_next, _count) = ((_next + 1) % _positions.Length, Math.Min(_count + 1, _positions.Length));
        if (_lead > 0f || _speed != 0f)
            Lean(Time.FixedDelta);
    }

    /// <summary>The poses have moved the copy since the last step: after a frame's worth of them, the shown place needs the lead again.</summary>
    protected override void OnUpdate()
    {
        if (_lead > 0f)
            Show(Pose());
    }

    private void Lean(float step)
    {
        var pose = Pose();
        var along = Vector3.Dot(pose, _way);
        var moved = along - _poseAlong;
        _poseAlong = along;

        // The lead grows by how much further the shove carries the truck than its poses do, and they take it over as they catch up.
        _lead = Math.Clamp(_lead + _speed * step - moved, 0f, MaxLead);
        _lead -= _lead * step / LeadFade;
        _speed += (moved / step - _speed) * (step / ShoveFade);
        if (_lead <= 0f)
            (_lead, _speed) = (0f, 0f);

        Show(pose);
    }

    /// <summary>Where the owner's poses have the truck: the transform holds them and, until they next arrive, the lead on top.</summary>
    private Vector3 Pose() => Transform.Version == _shownVersion ? Transform.Position - _shown : Transform.Position;

    private void Show(Vector3 pose)
    {
        _shown = _way * _lead;
        Transform.Position = pose + _shown;
        _shownVersion = Transform.Version;
    }
}

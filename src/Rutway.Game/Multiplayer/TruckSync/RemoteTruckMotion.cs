using Rutway.Engine.Physics;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>How another player's truck has moved on this machine over the last moments, for the truck that it runs into.</summary>
internal sealed class RemoteTruckMotion(RigidBody body) : Component
{
    /// <summary>A fifth of a second of fixed steps: the playback turns its owner's sudden stop into a stop over a pose or two.</summary>
    private const int Steps = 10;

    /// <summary>Speeds are taken over this many steps, since the playback may hurry or hold back the copy for a step.</summary>
    private const int Span = 3;

    private readonly Vector3[] _positions = new Vector3[Steps + Span];
    private int _next, _count, _teleports;

    public RigidBody Body => body;

    /// <summary>The fastest, in metres per second, at which it has lately come along a direction.</summary>
    public float LatestApproach(Vector3 direction)
    {
        var (fastest, length) = (0f, _positions.Length);
        for (var i = Span; i < _count; i++)
        {
            var (to, from) = (_positions[(_next - 1 - i + Span + length) % length], _positions[(_next - 1 - i + length) % length]);
            fastest = MathF.Max(fastest, Vector3.Dot(to - from, direction) / (Span * Time.FixedDelta));
        }

        return fastest;
    }

    protected override void OnFixedUpdate()
    {
        // A truck put somewhere else, as by a rescue, did not travel there.
        if (body.TeleportCount != _teleports)
            (_teleports, _count) = (body.TeleportCount, 0);

        _positions[_next] = body.Position;
        (_next, _count) = ((_next + 1) % _positions.Length, Math.Min(_count + 1, _positions.Length));
    }
}

using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;

namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// Draws a rope between two anchors as a chain of masses that sags under its weight, straightens when the anchors part and stays
/// above the ground. Its shape pulls nothing; its length is where the winch keeps how much rope is out.
/// </summary>
public sealed class WinchRope : Component
{
    private const float Gravity = -9.81f;
    private const int ConstraintIterations = 5;
    private const float Damping = 0.92f;

    /// <summary>Points drawn per segment: the line bends smoothly through the nodes, so that a slack rope hangs in a curve.</summary>
    private const int DrawnPerSegment = 4;

    private static readonly Material RopeMaterial = RopeLook();

    private Vector3[] _positions = [];
    private Vector3[] _previous = [];
    private Vector3[] _drawn = [];
    private int _segmentCount;
    private float _segmentRestLength;
    private Transform? _startAnchor, _endAnchor;
    private LineRenderer _line = null!;

    /// <summary>Least clearance of the rope over the ground, in metres.</summary>
    public float TerrainOffset { get; init; } = 0.05f;

    public IReadOnlyList<Vector3> Nodes => _positions;

    /// <summary>
    /// A synthetic rope a finger thick, in the red-orange that such ropes are dyed: dark steel wire was lost against wet bark and mud.
    /// Its strands twist round it, and one carries a reflective tracer that gives back the lamps and the night sky, so that the
    /// rope still reads by night. However far off, it is drawn a few pixels wide, so that it reads as a line and not as a row of
    /// dots among the trunks.
    /// </summary>
    public static WinchRope Create(Transform? parent = null)
    {
        var rope = new SceneObject("Winch rope", parent);
        rope.Add(new LineRenderer(RopeMaterial) { Width = 0.024f, MinPixels = 4f });
        return rope.Add<WinchRope>();
    }

    public void Init(Transform start, Transform end, int segments, float ropeLength)
    {
        (_startAnchor, _endAnchor) = (start, end);
        _segmentCount = Math.Max(2, segments);
        SetRopeLength(ropeLength);
        _positions = new Vector3[_segmentCount + 1];
        _previous = new Vector3[_segmentCount + 1];
        for (var i = 0; i <= _segmentCount; i++)
            _positions[i] = _previous[i] = Vector3.Lerp(start.Position, end.Position, i / (float)_segmentCount);

        _drawn = new Vector3[_segmentCount * DrawnPerSegment + 1];
        Draw();
    }

    /// <summary>Metres of rope out.</summary>
    public float Length { get; private set; }

    public void SetRopeLength(float newLength)
    {
        Length = MathF.Max(newLength, WinchPull.ShortestRope);
        _segmentRestLength = Length / Math.Max(_segmentCount, 2);
    }

    protected override void OnCreate() => _line = Owner.Require<LineRenderer>();

    protected override void OnFixedUpdate()
    {
        // An anchor that has left with its truck leaves the rope to its owner, who removes it.
        if (_positions.Length == 0 || !_startAnchor.IsAlive() || !_endAnchor.IsAlive())
            return;

        Step(Time.FixedDelta);
        Draw();
    }

    internal void Step(float dt)
    {
        var last = _segmentCount;
        var fall = new Vector3(0f, Gravity * dt * dt, 0f);
        for (var i = 1; i < last; i++)
        {
            var position = _positions[i];
            _positions[i] = position + (position - _previous[i]) * Damping + fall;
            _previous[i] = position;
        }

        Pin();
        for (var pass = 0; pass < ConstraintIterations; pass++)
        {
            for (var s = 0; s < last; s++)
            {
                var delta = _positions[s + 1] - _positions[s];
                var distance = delta.Length();
                if (distance < _segmentRestLength)
                    continue;

                // The rope resists stretching only, so a slack one sags freely.
                var correction = (distance <= 0.00001f ? Vector3.Zero : delta / distance) * ((distance - _segmentRestLength) * 0.5f);
                if (s == 0)
                    _positions[1] -= 2f * correction;
                else if (s + 1 == last)
                    _positions[s] += 2f * correction;
                else
                    (_positions[s], _positions[s + 1]) = (_positions[s] + correction, _positions[s + 1] - correction);
            }

            Pin();
        }

        for (var i = 1; i < last; i++)
        {
            if (TerrainSurface.HeightAt(_positions[i]) is not { } ground || _positions[i].Y >= ground + TerrainOffset)
                continue;

            _positions[i].Y = _previous[i].Y = ground + TerrainOffset;
        }
    }

    /// <summary>Lays the line through the nodes on a curve that passes through each of them (Catmull-Rom).</summary>
    private void Draw()
    {
        var last = _segmentCount;
        for (var s = 0; s < last; s++)
        {
            var (p0, p1, p2, p3) = (_positions[Math.Max(s - 1, 0)], _positions[s], _positions[s + 1], _positions[Math.Min(s + 2, last)]);
            for (var k = 0; k < DrawnPerSegment; k++)
            {
                var t = k / (float)DrawnPerSegment;
                var (t2, t3) = (t * t, t * t * t);
                var point = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
                // The curve would swing below two nodes that lie on the ground where the rope comes down onto it.
                _drawn[s * DrawnPerSegment + k] = point with { Y = MathF.Max(point.Y, MathF.Min(p1.Y, p2.Y)) };
            }
        }

        _drawn[^1] = _positions[last];
        _line.SetPoints(_drawn);
    }

    private static Material RopeLook()
    {
        var material = Material.Lit("Winch rope", Color.Hex(0xD04A26), smoothness: 0.35f);
        material.Shader = Shader.Lit.With("ROPE");
        return material;
    }

    private void Pin()
    {
        (_positions[0], _previous[0]) = (_startAnchor!.Position, _startAnchor.Position);
        (_positions[^1], _previous[^1]) = (_endAnchor!.Position, _endAnchor.Position);
    }
}

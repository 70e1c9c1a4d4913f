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

    private Vector3[] _positions = [];
    private Vector3[] _previous = [];
    private int _segmentCount;
    private float _segmentRestLength;
    private Transform? _startAnchor, _endAnchor;
    private LineRenderer _line = null!;

    /// <summary>Least clearance of the rope over the ground, in metres.</summary>
    public float TerrainOffset { get; init; } = 0.05f;

    public IReadOnlyList<Vector3> Nodes => _positions;

    /// <summary>A rope of steel wire, dark and a finger thick.</summary>
    public static WinchRope Create(Transform? parent = null)
    {
        var rope = new SceneObject("Winch rope", parent);
        rope.Add(new LineRenderer(Material.Lit("Winch rope", Color.Hex(0x2A2D30), metallic: 0.6f, smoothness: 0.45f)) { Width = 0.022f, MinPixels = 1.6f });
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

        _line.SetPoints(_positions);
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
        _line.SetPoints(_positions);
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

    private void Pin()
    {
        (_positions[0], _previous[0]) = (_startAnchor!.Position, _startAnchor.Position);
        (_positions[^1], _previous[^1]) = (_endAnchor!.Position, _endAnchor.Position);
    }
}

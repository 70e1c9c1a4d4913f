using Rutway.Engine.Terrain;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Ground.Ruts;

/// <summary>Presses a soft dent into the terrain under a loaded, turning wheel every physics step.</summary>
public sealed class WheelTerrainImprint : Component
{
    private WheelController _wheel = null!;
    private float[] _patch = [];
    private int _step;

    /// <summary>Depth at the middle of one patch at full load, in metres.</summary>
    public float MaxDepthMeters { get; init; } = 0.05f;

    /// <summary>Wheel load that presses the full depth, in newtons.</summary>
    public float ForceForMaxDepth { get; init; } = 8000f;

    /// <summary>Fall-off of the patch towards its edge, 0.1 to 4.</summary>
    public float GaussianSharpness { get; init; } = 1.4f;

    /// <summary>Physics steps skipped between patches.</summary>
    public int FixedSkip { get; init; }

    public bool RequireSpinToDeform { get; init; } = true;

    /// <summary>
    /// How far the tread must travel over the ground for a patch to press its whole depth, in metres; 0 presses it every step. With it,
    /// a pass at any speed sinks the ground alike, where one step after another each pressing in full would sink it the more the slower
    /// the wheel rolled, and a wheel that spins in place digs as fast as its tread slides.
    /// </summary>
    public float TreadTravelForMaxDepth { get; init; }

    /// <summary>How far one step of the tyre at full load cuts its own shape into the ground, in metres.</summary>
    public float FineDepthMeters { get; init; } = 0.02f;

    /// <summary>Half the length of the tyre's contact with the ground, as a share of its radius.</summary>
    private const float ContactHalfLength = 0.3f;

    protected override void OnCreate() => _wheel = Owner.Require<WheelController>();

    protected override void OnFixedUpdate()
    {
        if (TerrainDeformer.Instance is not { } deformer || !deformer.Enabled)
            return;

        if (FixedSkip > 0 && _step++ % (FixedSkip + 1) != 0)
            return;

        if (!_wheel.IsOnTerrain || (RequireSpinToDeform && !WheelSpinGate.Passes(_wheel)))
            return;

        var point = _wheel.Hit.Point;
        if (TerrainSurface.At(point) is not { } surface || !surface.Data.Bounds.Contains(point) || !deformer.IsRegistered(surface.Data))
            return;

        Press(deformer, surface.Data, point);
        Cut(deformer, surface.Data, point);
    }

    /// <summary>The tyre's own shape, at the middle of its tread: on a rut's wall it touches with a shoulder, off to one side.</summary>
    private void Cut(TerrainDeformer deformer, TerrainData terrain, Vector3 point)
    {
        var axle = _wheel.NonRotatingVisual.Transform.Rotation.Rotate(Vector3.UnitX);
        var middle = point - axle * Vector3.Dot(point - _wheel.Center, axle);
        var rolling = Vector2.Normalize(new Vector2(-axle.Z, axle.X));
        if (!float.IsFinite(rolling.X))
            return;

        var depth = FineDepthMeters * Mathf.Clamp01(_wheel.Load / MathF.Max(ForceForMaxDepth, 1f));
        deformer.EnqueueFootprint(terrain, new TyreFootprint(middle.XZ(), rolling, _wheel.Width / 2f, ContactHalfLength * _wheel.Radius, depth));
    }

    /// <summary>The share of a patch's depth that this step's travel of the tread presses.</summary>
    private float TravelShare()
    {
        if (TreadTravelForMaxDepth <= 0f)
            return 1f;

        var rolling = Vector3.Dot(_wheel.Body.GetPointVelocity(_wheel.Hit.Point), _wheel.NonRotatingVisual.Transform.Forward);
        var travel = MathF.Max(MathF.Abs(_wheel.AngularVelocity) * _wheel.Radius, MathF.Abs(rolling)) * Time.FixedDelta;
        return Mathf.Clamp01(travel / TreadTravelForMaxDepth);
    }

    private void Press(TerrainDeformer deformer, TerrainData terrain, Vector3 point)
    {
        var heights = terrain.Heights;
        var across = _wheel.Radius * (heights.Resolution - 1) / heights.Size;
        var radius = deformer.ClampRadius(terrain, (int)MathF.Ceiling(across));
        // The dent is centred on the tyre itself, not on the sample before it: a dent up to half a cell to one side leaves each wheel on
        // its slope, and the rear wheels, rolling in the front ones' dents, are pushed aside the more and steer the truck.
        var centre = heights.ToGrid(point.X, point.Z);
        var (hx, hy) = ((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y));
        var last = heights.Resolution - 1;
        var rect = GridRect.Spanning(Math.Clamp(hx - radius, 0, last), Math.Clamp(hy - radius, 0, last), Math.Clamp(hx + radius, 0, last), Math.Clamp(hy + radius, 0, last));
        if (_patch.Length < rect.Area)
            _patch = new float[(2 * radius + 1) * (2 * radius + 1)];

        var depth = MaxDepthMeters * Mathf.Clamp01(_wheel.Load / MathF.Max(ForceForMaxDepth, 1f)) * TravelShare();
        var sharpness = MathF.Max(GaussianSharpness, 0.1f);
        for (var row = 0; row < rect.Height; row++)
        {
            for (var column = 0; column < rect.Width; column++)
            {
                var dx = (rect.Column + column - centre.X) / Math.Max(1, radius);
                var dy = (rect.Row + row - centre.Y) / Math.Max(1, radius);
                var distance = dx * dx + dy * dy;
                _patch[row * rect.Width + column] = distance <= 1f ? -depth * MathF.Exp(-distance * sharpness) : 0f;
            }
        }

        deformer.EnqueueDeformation(terrain, rect, _patch.AsSpan(0, rect.Area));
    }
}

using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Truck.Tyres;

/// <summary>
/// Finds where a tyre touches the ground with six short rays each physics step, and hands the contacts to the tyre's material, whose
/// shader flattens the tread there. Far from the camera it casts fewer rays, and none beyond.
/// </summary>
public sealed class WheelContactPatchSolver : Component
{
    public const string TireInstanceSuffix = " (Tire Instance)";

    private static readonly ShaderProperty[] HitProperties =
        ["_ContactHit0", "_ContactHit1", "_ContactHit2", "_ContactHit3", "_ContactHit4", "_ContactHit5"];

    private static readonly ShaderProperty AxleProperty = "_WheelAxleWS", ForwardProperty = "_WheelForwardWS",
        OuterRadiusProperty = "_TireOuterRadius", HalfWidthProperty = "_TireHalfWidth", GroundedProperty = "_IsGrounded", LodProperty = "_DeformLOD";

    private readonly Vector4[] _hits = new Vector4[TireContactPatch.RayCount];
    private readonly RaycastHit?[] _found = new RaycastHit?[TireContactPatch.RayCount];
    private readonly List<MeshRenderer> _tireRenderers = [];
    private readonly List<Material> _tireMaterials = [];
    private WheelController _wheel = null!;
    private Transform? _camera;
    private Transform _frame = null!;
    private bool _forceFullLod, _configured;

    /// <summary>The unloaded tyre's radius, in metres.</summary>
    public float RestRadius { get; private set; } = 0.5f;

    public float RimRadius { get; private set; } = 0.22f;

    public float BeadRadius { get; private set; } = 0.24f;

    public float HalfWidth { get; private set; } = 0.1f;

    public LayerMask GroundMask { get; private set; } = LayerMask.All;

    public float RayLengthMul { get; init; } = 1.2f;

    /// <summary>Up to this distance from the camera all six rays are cast, in metres.</summary>
    public float FullLodDistance { get; init; } = 25f;

    /// <summary>Up to this distance the two straight rays are cast, in metres.</summary>
    public float SimpleLodDistance { get; init; } = 60f;

    /// <summary>The last contacts: from the hub to the hit in the world, and how far the tyre is pressed in there.</summary>
    public ReadOnlySpan<Vector4> Hits => _hits;

    public bool IsGrounded { get; private set; }

    internal IReadOnlyList<Material> TireMaterials => _tireMaterials;

    public void Configure(float restRadius, float rimRadius, float beadRadius, float halfWidth, LayerMask groundMask, Transform? camera, bool forceFullLod)
    {
        RestRadius = restRadius <= 0f ? _wheel.Radius : restRadius;
        (RimRadius, BeadRadius, HalfWidth, GroundMask) = (rimRadius, beadRadius, halfWidth, groundMask);
        _camera = camera ?? Camera.Main?.Transform;
        _frame = _wheel.NonRotatingVisual.Transform;
        (_forceFullLod, _configured) = (forceFullLod, true);
    }

    /// <summary>Forgets the tyres and finds them again, as after new wheels were fitted.</summary>
    public void RecacheTireRenderers()
    {
        _tireRenderers.Clear();
        _tireMaterials.Clear();
        CollectTires();
    }

    public float ResolveLod()
    {
        if (_forceFullLod || _camera is null)
            return 1f;

        var distance = Vector3.Distance(Transform.Position, _camera.Position);
        return distance <= FullLodDistance ? 1f : distance <= SimpleLodDistance ? 0.5f : 0f;
    }

    protected override void OnCreate()
    {
        _wheel = Owner.Require<WheelController>();
        _frame = _wheel.NonRotatingVisual.Transform;
        for (var i = 0; i < _hits.Length; i++)
            _hits[i] = new Vector4(0f, -RestRadius, 0f, 0f);
        CollectTires();
    }

    protected override void OnFixedUpdate()
    {
        if (!_configured)
            return;

        // Fitting wheels collects their tyres again; tyres destroyed by other means are looked for once they are gone.
        if (_tireRenderers.Count > 0 && !_tireRenderers[0].IsAlive())
            RecacheTireRenderers();
        if (_tireRenderers.Count == 0)
            return;

        var lod = ResolveLod();
        if (lod < 0.001f)
        {
            WriteData(false, 0f);
            return;
        }

        var center = _wheel.Center;
        var (right, forward, up) = (_frame.Right, _frame.Forward, _frame.Up);
        var length = RestRadius * RayLengthMul;

        // The two straight rays alone at the middle distance; the other contacts rest there.
        var step = lod >= 0.75f ? 1 : 3;
        Span<Ray> rays = stackalloc Ray[TireContactPatch.RayCount];
        var cast = 0;
        for (var i = 0; i < TireContactPatch.RayCount; i += step)
            rays[cast++] = new Ray(TireContactPatch.RayOrigin(i, center, right, HalfWidth), TireContactPatch.RayDirection(i, forward, up));
        PhysicsQuery.Raycasts(rays[..cast], length, _found, new QueryFilter(GroundMask, Ignore: _wheel.Body));

        var grounded = false;
        for (var i = 0; i < TireContactPatch.RayCount; i++)
        {
            if (i % step == 0 && _found[i / step] is { } hit)
            {
                var compression = TireContactPatch.Compression(RestRadius, hit.Distance);
                _hits[i] = new Vector4(hit.Point - center, compression);
                grounded |= compression > 0.00001f;
            }
            else
            {
                _hits[i] = new Vector4(0f, -RestRadius, 0f, 0f);
            }
        }

        IsGrounded = grounded;
        WriteData(grounded, lod, right, forward);
    }

    public void WriteData(bool grounded, float lod) => WriteData(grounded, lod, _frame.Right, _frame.Forward);

    public void WriteData(bool grounded, float lod, Vector3 right, Vector3 forward)
    {
        foreach (var material in _tireMaterials)
        {
            for (var i = 0; i < _hits.Length; i++)
                material.SetVector(HitProperties[i], _hits[i]);
            material.SetVector(AxleProperty, new Vector4(right, 0f));
            material.SetVector(ForwardProperty, new Vector4(forward, 0f));
            material.SetFloat(OuterRadiusProperty, RestRadius);
            material.SetFloat(HalfWidthProperty, HalfWidth);
            material.SetFloat(GroundedProperty, grounded ? 1f : 0f);
            material.SetFloat(LodProperty, lod);
        }
    }

    /// <summary>
    /// One copy per renderer of its first deforming material; a copy found again is kept as it is. The coarsest wheels, which all
    /// trucks' share so as to be drawn in one call, keep their round shape.
    /// </summary>
    private void CollectTires()
    {
        foreach (var renderer in Owner.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            var slots = renderer.Materials;
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i] is not { Instancing: null } material || !material.Shader.Name.Contains("Deformation", StringComparison.Ordinal))
                    continue;

                if (!material.Name.EndsWith(TireInstanceSuffix, StringComparison.Ordinal))
                    slots[i] = material = material.Copy(material.Name + TireInstanceSuffix);
                _tireRenderers.Add(renderer);
                _tireMaterials.Add(material);
                break;
            }
        }
    }
}

using Rutway.Engine.Graphics;

namespace Rutway.Game.Truck.Axles;

/// <summary>
/// Bends a mesh that lies straight between two mounts so that its middle passes through a point on the axle. It works in its own space,
/// so the truck's travel neither drags the middle behind nor costs any work; nor does an axle that moves too far away to be seen.
/// </summary>
public sealed class ThreePointSpringMeshDeformer(MeshRenderer renderer, Transform mountA, Transform mountB, Transform axlePoint) : Component
{
    /// <summary>Movement that is not worth bending the mesh for, in metres; well above the rounding of world positions.</summary>
    private const float Tolerance = 5e-4f;

    private Mesh? _mesh;
    private RestVertex[] _rest = [];
    private float _restMiddle;
    private Vector3? _smoothed;
    private Vector3? _planeNormal;
    private (Vector3 A, Vector3 B, Vector3 Middle, float Width)? _shown;

    /// <summary>Rate at which the middle follows the axle, per second; at 0 it follows exactly.</summary>
    public float FollowSpeed { get; init; } = 25f;

    /// <summary>Lifts the middle within the plane of the bend, in metres.</summary>
    public float MidNormalOffset { get; init; }

    /// <summary>Whether it bends only in the upright plane through the mounts, whatever the axle does sideways.</summary>
    public bool LockToVerticalPlane { get; init; } = true;

    /// <summary>Factor on the mesh's width across the plane of the bend.</summary>
    public float WidthScale { get; set; } = 1f;

    /// <summary>Lets the middle jump to the axle, as after a teleport.</summary>
    public void ResetSmoothing() => (_smoothed, _planeNormal) = (null, null);

    protected override void OnEnable()
    {
        ResetSmoothing();
        Deform();
    }

    protected override void OnLateUpdate() => Deform();

    protected override void OnDestroy() => _mesh?.Destroy();

    private void Deform()
    {
        // A spring that no camera can make out keeps its last shape; it bends again as soon as one comes near.
        if (_shown is not null && Camera.Main is { } camera && renderer.Owner.Get<LodGroup>() is { } lods && lods.IsOutOfSight(camera))
            return;

        var toLocal = Transform.WorldToLocal;
        var (a, b) = (Vector3.Transform(mountA.Position, toLocal), Vector3.Transform(mountB.Position, toLocal));
        if (Vector3.Distance(a, b) < Tolerance || renderer.Mesh is not { Positions.Length: > 0 } source)
            return;

        _mesh ??= CaptureRest(source, a, b);
        var middle = Vector3.Transform(axlePoint.Position, toLocal);
        if (FollowSpeed > 0f && _smoothed is { } previous)
            middle = Vector3.Lerp(previous, middle, Mathf.Decay(FollowSpeed, Time.Delta));

        _smoothed = middle;
        if (_shown is { } shown && IsNear(shown.A, a) && IsNear(shown.B, b) && IsNear(shown.Middle, middle) && shown.Width == WidthScale)
            return;

        _shown = (a, b, middle, WidthScale);
        Bend(_mesh, a, b, middle);
    }

    private Mesh CaptureRest(Mesh source, Vector3 a, Vector3 b)
    {
        var along = (b - a).Normalized();
        var across = UprightNormal(along);
        var up = Vector3.Cross(across, along);
        _rest = Array.ConvertAll(source.Positions, position =>
        {
            var t = Mathf.Clamp01(Vector3.Dot(position - a, along) / Vector3.Distance(a, b));
            var offset = position - Vector3.Lerp(a, b, t);
            return new RestVertex(t, Vector3.Dot(offset, along), Vector3.Dot(offset, across), Vector3.Dot(offset, up));
        });
        _restMiddle = _rest.Average(vertex => vertex.Across);
        return renderer.Mesh = source.Copy();
    }

    private void Bend(Mesh mesh, Vector3 a, Vector3 b, Vector3 middle)
    {
        var along = (b - a).Normalized();
        var across = PlaneNormal(along, middle - a);
        middle = a + (middle - a).ProjectOnPlane(across) + Vector3.Cross(across, along) * MidNormalOffset;

        // With this control point, the curve is at the middle when it is halfway.
        var control = 2f * middle - (a + b) / 2f;
        for (var i = 0; i < _rest.Length; i++)
        {
            var rest = _rest[i];
            var (early, late) = (Vector3.Lerp(a, control, rest.T), Vector3.Lerp(control, b, rest.T));
            var tangent = (late - early).Normalized();
            mesh.Positions[i] = Vector3.Lerp(early, late, rest.T) + tangent * rest.Along + Vector3.Cross(across, tangent) * rest.Up
                + across * (_restMiddle + (rest.Across - _restMiddle) * WidthScale);
        }

        mesh.RecalculateNormals();
        mesh.Apply();
    }

    private Vector3 PlaneNormal(Vector3 along, Vector3 toMiddle)
    {
        var upright = UprightNormal(along);
        var normal = LockToVerticalPlane ? Vector3.Zero : Vector3.Cross(along, toMiddle).Normalized();
        if (normal == Vector3.Zero)
            normal = upright;

        // A bend that passes through straight reverses the normal, which would turn the section over.
        _planeNormal = Vector3.Dot(normal, _planeNormal ?? upright) < 0f ? -normal : normal;
        return _planeNormal.Value;
    }

    private static Vector3 UprightNormal(Vector3 along) =>
        Vector3.Cross(along, MathF.Abs(along.Y) < 0.999f ? Vector3.UnitY : Vector3.UnitZ).Normalized();

    private static bool IsNear(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tolerance * Tolerance;

    /// <summary>A vertex's share of the way between the mounts, and its offsets from there.</summary>
    private readonly record struct RestVertex(float T, float Along, float Across, float Up);
}

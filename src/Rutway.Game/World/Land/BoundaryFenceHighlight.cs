using Rutway.Engine.Graphics;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.World.Land;

/// <summary>Lets the walls below its object, invisible from afar, glow around the local truck as it comes near.</summary>
public sealed class BoundaryFenceHighlight : Component
{
    public static readonly ShaderProperty FocusId = "_BoundaryFocus";
    public static readonly ShaderProperty ParamsId = "_BoundaryParams";

    private MeshRenderer[] _walls = [];
    private Vector3 _focus;
    private float _intensity;

    /// <summary>The walls start to appear when the truck comes this close, in metres.</summary>
    public float ShowDistance { get; init; } = 18f;

    /// <summary>The distance over which they go from invisible to full, in metres.</summary>
    public float Sharpness { get; init; } = 3f;

    /// <summary>The largest change of the intensity per second.</summary>
    public float FadeSpeed { get; init; } = 6f;

    /// <summary>Of the glowing spot, in metres. Walls farther away are not drawn.</summary>
    public float Radius { get; init; } = 30f;

    /// <summary>The width of the spot's soft edge, in metres.</summary>
    public float Softness { get; init; } = 10f;

    public float MaxAlpha { get; init; } = 0.45f;

    public static float ComputeIntensity(float distance, float showDistance, float sharpness) =>
        Mathf.Clamp01((showDistance - distance) / MathF.Max(sharpness, 0.001f));

    public static bool ShouldRenderWall(float distance, float intensity, float radius) => distance < radius && intensity > 0f;

    protected override void OnCreate() => _walls = [.. Owner.GetAllInChildren<MeshRenderer>(includeInactive: true)];

    protected override void OnEnable()
    {
        Show(0f, Vector3.Zero);
        ShaderValues.Global.SetVector(ParamsId, new Vector4(Radius, Softness, MaxAlpha, 0f));
    }

    protected override void OnUpdate()
    {
        var target = 0f;
        if (LocalVehicleRef.Vehicle is { } truck)
        {
            _focus = truck.Transform.Position;
            foreach (var wall in _walls)
                target = MathF.Max(target, ComputeIntensity(DistanceTo(wall), ShowDistance, Sharpness));
        }

        Show(Mathf.MoveTowards(_intensity, target, FadeSpeed * Time.Delta), _focus);
    }

    protected override void OnDisable() => Show(0f, Vector3.Zero);

    private void Show(float intensity, Vector3 focus)
    {
        (_intensity, _focus) = (intensity, focus);
        foreach (var wall in _walls)
            wall.Enabled = ShouldRenderWall(DistanceTo(wall), intensity, Radius);

        ShaderValues.Global.SetVector(FocusId, new Vector4(focus, intensity));
    }

    private float DistanceTo(MeshRenderer wall) => Vector3.Distance(_focus, wall.Bounds.ClosestPoint(_focus));
}

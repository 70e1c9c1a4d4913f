namespace Rutway.Game.Ground.Mud;

/// <summary>How deep mud takes a wheel's grip and drags it.</summary>
public sealed class MudPhysicsConfig
{
    private static readonly Curve Smooth = Curve.Eased((0f, 0f), (1f, 1f));

    /// <summary>Depth at which the effect is full, in metres; the mud deformer's deepest dent.</summary>
    public float MaxDepth { get; init; } = 0.12f;

    /// <summary>Share of the grip along the tyre that is lost, by depth from 0 to 1.</summary>
    public Curve LongGripCurve { get; init; } = Smooth;

    public float GripMin { get; init; } = 0.15f;

    public Curve LateralGripCurve { get; init; } = Smooth;

    public float LateralGripMin { get; init; } = 0.35f;

    /// <summary>Share of the stiffness along the tyre that is lost: this is what lets wheels spin up in mud.</summary>
    public Curve LongStiffnessCurve { get; init; } = Smooth;

    public float StiffnessMin { get; init; } = 0.15f;

    /// <summary>Drag per metre per second of contact speed at full depth, in newton-seconds per metre.</summary>
    public float Viscosity { get; init; } = 1500f;

    /// <summary>Most drag on one wheel, in newtons.</summary>
    public float MaxViscousForce { get; init; } = 6000f;

    /// <summary>
    /// What the wheels ship with. The ground under the mud is already soft and slick, so the mud takes a share of what is left: enough
    /// that a stock truck digs itself in, not so much that a fitted one cannot claw through.
    /// </summary>
    public static MudPhysicsConfig Shipped { get; } = new() { GripMin = 0.5f, LateralGripMin = 0.55f, StiffnessMin = 0.3f, Viscosity = 900f };
}

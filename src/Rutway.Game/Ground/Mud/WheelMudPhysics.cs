/*
 * Scales a wheel's grip and stiffness down by how deep it stands in mud, and pushes its contact
 * against its motion. Each physics step either sinks the wheel or, when it is off the mud,
 * airborne or without settings, puts back the values saved before the mud took hold. The saved
 * values hold good only while the grip is reduced, so saving, reducing and restoring must keep
 * their order.
 */
using Rutway.Engine.Physics;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Ground.Mud;

/// <summary>While a wheel sits in a dent of a mud zone, its tyre loses grip and the mud drags its contact back, the more the deeper.</summary>
public sealed class WheelMudPhysics : Component
{
    private WheelController _wheel = null!;
    private RigidBody? _body;
    private (float Longitudinal, float Lateral, float Stiffness) _base;
    private bool _gripReduced, _warned;

    public MudPhysicsConfig? Config { get; set; }

    /// <summary>How deep the wheel stood in the mud in the last step, from 0 to 1.</summary>
    public float Depth01 { get; private set; }

    protected override void OnCreate()
    {
        _wheel = Owner.Require<WheelController>();
        _body = _wheel.Body ?? Owner.GetInParent<RigidBody>();
        _base = ReadBase();
    }

    protected override void OnFixedUpdate()
    {
        if (Config is null)
        {
            if (!_warned)
                Log.Warning($"[WheelMudPhysics] {Owner.Name} has no mud physics settings, so mud does not hold it.");
            _warned = true;
        }
        else if (Sink(Config))
            return;

        Restore();
    }

    /// <summary>
    /// Without this, a wheel disabled in mud would keep its reduced grip.
    /// </summary>
    protected override void OnDisable() => Restore();

    private bool Sink(MudPhysicsConfig config)
    {
        Depth01 = 0f;
        if (MudZoneDeformer.Instance is not { } deformer || !_wheel.IsGrounded)
            return false;

        var point = _wheel.Hit.Point;
        if (!deformer.TryGetMudAtWorldPoint(point, out var dent, out var surfaceY))
            return false;

        // A dent of 0.08 m with the contact 0.05 m under the rest surface counts as 0.05 m, which
        // over a MaxDepth of 0.12 m is about 0.42.
        var effective = MudPhysicsKernel.EffectiveDepth(dent, surfaceY - point.Y);
        if (effective <= 0f)
            return false;

        var depth01 = Depth01 = Mathf.Clamp01(effective / MathF.Max(config.MaxDepth, 1e-4f));
        // Read only on the step that enters the mud: taking reduced values as the base would
        // shrink the grip again at every step.
        if (!_gripReduced)
            _base = ReadBase();

        // With a GripMin of 0.5, a curve value of 1 leaves half the saved grip.
        _wheel.LongitudinalGrip = _base.Longitudinal * MudPhysicsKernel.GripFactor(config.LongGripCurve.Evaluate(depth01), config.GripMin);
        _wheel.LateralGrip = _base.Lateral * MudPhysicsKernel.GripFactor(config.LateralGripCurve.Evaluate(depth01), config.LateralGripMin);
        _wheel.LongitudinalStiffness = _base.Stiffness * MudPhysicsKernel.GripFactor(config.LongStiffnessCurve.Evaluate(depth01), config.StiffnessMin);
        _gripReduced = true;

        if (_body is not null)
        {
            var velocity = _body.GetPointVelocity(point);
            var force = MudPhysicsKernel.ViscousForce(depth01, velocity.WithY(0f), config.Viscosity, config.MaxViscousForce);
            if (force.LengthSquared() > 1e-6f)
                _body.AddForceAtPosition(force, point);
        }

        return true;
    }

    private void Restore()
    {
        if (!_gripReduced)
            return;

        (_wheel.LongitudinalGrip, _wheel.LateralGrip, _wheel.LongitudinalStiffness) = _base;
        _gripReduced = false;
    }

    private (float, float, float) ReadBase() => (_wheel.LongitudinalGrip, _wheel.LateralGrip, _wheel.LongitudinalStiffness);
}

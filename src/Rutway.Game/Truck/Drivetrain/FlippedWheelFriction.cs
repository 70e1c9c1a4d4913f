/*
 * Swaps the wheel colliders' material according to how far the truck has tipped. Each physics step
 * of an active vehicle feeds the current state into ShouldEnable and hands the answer to Apply.
 * The two thresholds keep a rocking truck from switching back and forth: with the defaults,
 * friction comes on below 0.35 and goes only once the height is back at 0.6.
 */
using Rutway.Engine.Physics;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Keeps an overturned truck from skating on its wheels' colliders, which are frictionless while the tyres do the gripping.</summary>
public sealed class FlippedWheelFriction : Component
{
    private VehicleController _vehicle = null!;
    private bool _frictionEnabled;

    public float EnterUpY { get; init; } = FlippedWheelFrictionMath.DefaultEnterUpY;

    public float ExitUpY { get; init; } = FlippedWheelFrictionMath.DefaultExitUpY;

    public float FlippedFriction { get; init; } = FlippedWheelFrictionMath.DefaultFlippedFriction;

    protected override void OnCreate() => _vehicle = Owner.Require<VehicleController>();

    protected override void OnFixedUpdate()
    {
        if (_vehicle.IsActiveAndEnabled)
            Apply(FlippedWheelFrictionMath.ShouldEnable(_frictionEnabled, Transform.Up.Y, EnterUpY, ExitUpY));
    }

    protected override void OnDisable() => Apply(flipped: false);

    private void Apply(bool flipped)
    {
        // Without this check, each physics step would give every wheel a new material.
        if (flipped == _frictionEnabled)
            return;

        _frictionEnabled = flipped;
        foreach (var wheel in _vehicle.Wheels)
            wheel.Collider.Material = flipped ? new PhysicsMaterial(FlippedFriction) : PhysicsMaterial.Frictionless;
    }
}

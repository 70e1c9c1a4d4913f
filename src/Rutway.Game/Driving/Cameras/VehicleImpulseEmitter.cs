using Rutway.Engine.Physics;

namespace Rutway.Game.Driving.Cameras;

/// <summary>Shakes the view when the truck takes a hard vertical jolt.</summary>
public sealed class VehicleImpulseEmitter(RigidBody truck, VirtualCamera rig) : Component
{
    private float _prevVerticalVelocity;
    private float _cooldownTimer;

    /// <summary>The vertical acceleration below which nothing is felt, in m/s².</summary>
    public float Threshold { get; init; } = 8f;

    /// <summary>Metres per second of kick for each m/s² above the threshold.</summary>
    public float Scale { get; init; } = 0.04f;

    /// <summary>In metres per second.</summary>
    public float MaxMagnitude { get; init; } = 1f;

    /// <summary>In seconds.</summary>
    public float Cooldown { get; init; } = 0.1f;

    protected override void OnFixedUpdate()
    {
        var acceleration = (truck.Velocity.Y - _prevVerticalVelocity) / Time.FixedDelta;
        _prevVerticalVelocity = truck.Velocity.Y;
        if (_cooldownTimer > 0f)
        {
            _cooldownTimer -= Time.FixedDelta;
            return;
        }

        var magnitude = LiveVehicleCameraMath.ImpulseMagnitude(acceleration, Threshold, Scale, MaxMagnitude);
        if (magnitude <= 0f)
            return;

        rig.AddImpulse(-Vector3.UnitY * magnitude);
        _cooldownTimer = Cooldown;
    }
}

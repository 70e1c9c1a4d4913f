using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Ground.Mud;

/// <summary>Presses a turning wheel into whatever mud zone it stands in, every physics step.</summary>
public sealed class WheelMudImprint : Component
{
    private WheelController _wheel = null!;

    /// <summary>Whether only a turning or rolling wheel dents the mud.</summary>
    public bool RequireSpinToDeform { get; init; } = true;

    protected override void OnCreate() => _wheel = Owner.Require<WheelController>();

    protected override void OnFixedUpdate()
    {
        if (MudZoneDeformer.Instance is not { } deformer)
            return;

        var body = _wheel.Body;
        deformer.ReportVehiclePosition(body.Position);
        if (!_wheel.IsGrounded || (RequireSpinToDeform && !WheelSpinGate.Passes(_wheel)))
            return;

        var point = _wheel.Hit.Point;
        var velocity = body.GetPointVelocity(point).WithY(0f);
        var direction = velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(velocity) : Vector3.Zero;
        deformer.EnqueueContact(point, _wheel.Load, direction);
    }
}

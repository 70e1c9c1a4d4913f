/*
 * Turns the wheel's ground contact into a rut stamp queued on the deformation system in each late
 * update, and reports the body's position there even while the wheel is off the terrain.
 */
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Ground.Ruts;

/// <summary>Stamps a wheel's footprint into the rut window each time its contact has moved a little.</summary>
public sealed class WheelDeformStamp : Component
{
    private WheelController _wheel = null!;
    private Vector3? _lastStamp;

    protected override void OnCreate() => _wheel = Owner.Require<WheelController>();

    protected override void OnLateUpdate()
    {
        if (TerrainDeformationSystem.Instance is not { IsActive: true } system)
            return;

        var body = _wheel.Body;
        system.ReportVehiclePosition(body.Position);
        if (!_wheel.IsOnTerrain)
        {
            // Forgetting the last stamp lets the first contact after a landing stamp at once,
            // however close it is to the old one.
            _lastStamp = null;
            return;
        }

        var contact = _wheel.Hit.Point;
        if (_lastStamp is { } last && Vector3.DistanceSquared(last, contact) < system.MinStampMoveSqr)
            return;

        _lastStamp = contact;
        var velocity = body.GetPointVelocity(contact);
        var direction = new Vector2(velocity.X, velocity.Z);
        // Below 0.1 m/s the velocity gives no dependable heading, so the wheel's own forward is
        // used instead.
        if (direction.LengthSquared() < 0.01f)
            direction = _wheel.NonRotatingVisual.Transform.Forward.XZ();

        var config = system.Config;
        system.EnqueueStamp(contact, direction, _wheel.Width * config.StampWidthScale, 2f * _wheel.Radius * config.StampLengthFactor);
    }
}

using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Truck.Dirt;

/// <summary>How a wheel moves over the ground at one step: what its spray and dirt are worked out from.</summary>
internal readonly record struct WheelMotion(
    bool IsGrounded, Vector3 Center, Vector3 Contact, Vector3 CenterVelocity, Vector3 ContactVelocity, float AngularVelocity, Vector2 Slip,
    GroundLayer Surface, Vector3 Right, Vector3 Up)
{
    /// <summary>As the wheel's own controller simulates it.</summary>
    public static WheelMotion Of(WheelController wheel, RigidBody? body)
    {
        var frame = wheel.NonRotatingVisual.Transform;
        var contact = wheel.Hit.Point;
        return new WheelMotion(wheel.IsGrounded, wheel.Center, contact, body?.GetPointVelocity(wheel.Center) ?? Vector3.Zero,
            body?.GetPointVelocity(contact) ?? Vector3.Zero, wheel.AngularVelocity, wheel.Slip, wheel.Surface, frame.Right, frame.Up);
    }
}

using Rutway.Engine.Physics;
using Rutway.Game.World.Land;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>
/// The push of still water against a chassis that wades through it. The deeper it stands and the faster it goes, the harder the water
/// holds it back: a ford is crossed at a walking pace, a river bed only slowly in low range, and a truck that charges into a lake is
/// brought up short. At a crawl the water takes almost nothing, so it never traps a truck by itself.
/// </summary>
/// <param name="width">Across the tyres' outer walls, in metres.</param>
/// <param name="length">From the front of the chassis to its rear, in metres.</param>
/// <param name="height">From the ground to the top of the chassis, in metres: water deeper than this pushes no harder.</param>
public sealed class WadingDrag(float width, float length, float height) : Component
{
    private const float HalfWaterDensity = 500f;

    private RigidBody _body = null!;

    /// <summary>Of the wetted front and flanks, which are no wall: wheels, axles and frame let much of the water through.</summary>
    public float DragCoefficient { get; init; } = 1.6f;

    /// <summary>The most that the water takes off the speed, in metres per second squared, so that a plunge is a jolt and not a wall.</summary>
    public float MaxDeceleration { get; init; } = 8f;

    protected override void OnCreate() => _body = Owner.Require<RigidBody>();

    protected override void OnFixedUpdate()
    {
        // Measured from the ground under the middle of the chassis.
        var at = Transform.Position;
        var depth = Math.Clamp((WaterZoneRegistry.SurfaceAt(at) ?? float.NegativeInfinity) - at.Y, 0f, height);
        if (depth <= 0f || _body.IsKinematic)
            return;

        var (forward, right, velocity) = (_body.Rotation.Rotate(Vector3.UnitZ), _body.Rotation.Rotate(Vector3.UnitX), _body.Velocity);
        var (along, across) = (Vector3.Dot(velocity, forward), Vector3.Dot(velocity, right));
        var force = -HalfWaterDensity * DragCoefficient * depth * (width * MathF.Abs(along) * along * forward + length * MathF.Abs(across) * across * right);
        var most = MaxDeceleration * _body.Mass;
        _body.AddForce(force.LengthSquared() > most * most ? Vector3.Normalize(force) * most : force);
    }
}

using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Truck.Dirt;

/// <summary>
/// The motion of another player's wheel, read off its synchronised pose: its travel from where it stood at the last step, its spin
/// from how far it turned about its axle, and the ground from what lies beneath it: a bridge deck, a trailer or a log it rolls on,
/// or else the terrain, into whose mud it may have sunk.
/// </summary>
internal struct RemoteWheelMotion
{
    /// <summary>How far above the ground a tyre's bottom may be and still count as on it, in metres: mud lets it sink below.</summary>
    private const float GroundReach = 0.25f;

    private Vector3 _lastCenter;
    private Quaternion _lastTurn;
    private Vector3 _velocity;
    private float _spin;
    private bool _started;

    public WheelMotion Follow(WheelController wheel, RigidBody? body, float dt)
    {
        var center = wheel.Visual.Transform.Position;
        var truck = body?.Transform ?? wheel.Owner.Transform;
        var (right, up) = (truck.Right, truck.Up);
        var turn = Quaternion.Inverse(truck.Rotation) * wheel.Visual.Transform.Rotation;
        if (_started && dt > 0f)
        {
            // Eased, since poses arrive in steps of their own.
            var blend = Mathf.Clamp01(dt * 8f);
            _velocity = Vector3.Lerp(_velocity, (center - _lastCenter) / dt, blend);
            var delta = turn * Quaternion.Inverse(_lastTurn);
            if (delta.W < 0f)
                delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
            var about = 2f * MathF.Atan2(Vector3.Dot(new Vector3(delta.X, delta.Y, delta.Z), Vector3.UnitX), delta.W);
            _spin = Mathf.Lerp(_spin, about / dt, blend);
        }

        (_lastCenter, _lastTurn, _started) = (center, turn, true);
        var bottom = center - up * wheel.Radius;
        var forward = Vector3.Cross(right, up);
        var rolling = Vector3.Dot(_velocity, forward);
        var slip = new Vector2(_spin * wheel.Radius - rolling, Vector3.Dot(_velocity, right));
        var (grounded, contact, layer) = GroundUnder(center, bottom, body);
        return new WheelMotion(grounded, center, contact, _velocity, _velocity, _spin, slip, layer, right, up);
    }

    /// <summary>
    /// What the tyre stands on. Whatever solid lies just under it and is not the truck itself counts first, as it does for the
    /// owner's wheel, which reads anything but the terrain as rock; the terrain's height is asked when nothing else is there,
    /// since a tyre sunk into mud has its bottom below the ground that a cast would meet.
    /// </summary>
    private static (bool Grounded, Vector3 Contact, GroundLayer Layer) GroundUnder(Vector3 center, Vector3 bottom, RigidBody? body)
    {
        var others = new QueryFilter(LayerMask.All, Ignore: body);
        if (PhysicsQuery.Raycast(center, -Vector3.UnitY, out var hit, center.Y - bottom.Y + GroundReach, others) && hit.Collider is not TerrainCollider)
            return (true, hit.Point, GroundLayer.Rock);

        var surface = TerrainSurface.At(center);
        var ground = surface?.Data.HeightAt(center);
        var grounded = ground is { } height && bottom.Y <= height + GroundReach;
        var contact = grounded ? bottom with { Y = MathF.Min(bottom.Y, ground!.Value) } : bottom;
        return (grounded, contact, surface?.Data.LayerAt(center) ?? GroundLayer.Gravel);
    }
}

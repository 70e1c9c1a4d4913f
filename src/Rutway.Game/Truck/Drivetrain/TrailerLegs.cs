using Rutway.Engine.Physics;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Lets a semi-trailer stand on its legs whenever it is simulated and no hitch holds it up.</summary>
public sealed class TrailerLegs(Collider legs) : Component
{
    private RigidBody _body = null!;

    protected override void OnCreate() => _body = Owner.Require<RigidBody>();

    protected override void OnFixedUpdate() => legs.Enabled = !_body.IsKinematic && _body.TowedBy is null;
}

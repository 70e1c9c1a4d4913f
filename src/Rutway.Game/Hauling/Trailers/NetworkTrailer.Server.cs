using Rutway.Engine.Physics;

namespace Rutway.Game.Hauling.Trailers;

// What only the server does to a trailer: bind it to a truck, let it go, set it down and bring it home.
public sealed partial class NetworkTrailer
{
    /// <summary>Hands the trailer to the towing truck's client, which simulates it from now.</summary>
    public void ServerBind(uint ownerVehicleNetId, Connection ownerConn)
    {
        if (!RequireServer())
            return;

        _ownerVehicleTransform = Identity.World?.Find(ownerVehicleNetId)?.Transform;
        (RelPos.Value, RelRot.Value) = _ownerVehicleTransform is { } truck ? RelativeTo(truck) : (Vector3.Zero, Quaternion.Identity);
        OwnerVehicleNetId.Value = ownerVehicleNetId;
        Identity.GrantAuthority(ownerConn);
        _networkTransform?.Enabled = false;
        ApplyJacksVisual();
    }

    public void ServerRelease()
    {
        if (!RequireServer())
            return;

        OwnerVehicleNetId.Value = 0;
        if (Identity.OwnerConnection is not null)
            Identity.RevokeAuthority();

        _networkTransform?.Enabled = true;
        _ownerVehicleTransform = null;
        ApplyJacksVisual();
        SnapToGround();
    }

    /// <summary>Sets a trailer that was let go in the air down on the ground, upright and facing the way it faced.</summary>
    public void SnapToGround()
    {
        if (!RequireServer())
            return;

        var filter = new QueryFilter(LayerMask.All.Without(Owner.Layer));
        if (!PhysicsQuery.Raycast(Transform.Position + Vector3.UnitY * GroundProbeUp, -Vector3.UnitY, out var hit, GroundProbeDistance, filter)
            || Transform.Position.Y - hit.Point.Y <= GroundSnapTolerance)
            return;

        var forward = Transform.Forward with { Y = 0f };
        var yaw = forward.LengthSquared() < 1e-6f ? Quaternion.Identity : Rotation.Yaw(MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg);
        Teleport(Transform.Position with { Y = hit.Point.Y + 0.05f }, yaw);
    }

    /// <summary>Empties the bed, and puts the trailer back at its place.</summary>
    public void ServerResetToSpawn(Vector3 position, Quaternion rotation)
    {
        if (!RequireServer())
            return;

        ServerCargos.Clear();
        Teleport(position, rotation);
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        if (_networkTransform is { } pose)
            pose.Teleport(position, rotation);
        else
            Transform.SetPose(position, rotation);
    }

    private void ServerApplyRelativePose(Vector3 position, Quaternion rotation)
    {
        // One bad pose would put the trailer where nothing can ever reach it again, or hand the physics a rotation of no length.
        if (position.Length() is not <= MaxTowedDistance || !rotation.IsFinite() || rotation.LengthSquared() < 1e-6f)
            return;

        rotation = Quaternion.Normalize(rotation);
        (RelPos.Value, RelRot.Value) = (position, rotation);
        if (TowingTruck() is { } truck)
            PlaceBehind(truck);
    }
}

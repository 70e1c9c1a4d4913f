using Rutway.Art.Trucks;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Truck.Axles;

/// <summary>Keeps an axle's beam between its two wheels, and its drive shaft on the beam.</summary>
public sealed class AxleFollower(AxleModel axle, Transform leftWheel, Transform rightWheel) : Component
{
    /// <summary>Makes the axles and leaf springs of a model move with its wheels. Without a window there is nothing to move.</summary>
    /// <param name="wheels">What stands at each wheel's centre: left then right, axle by axle.</param>
    public static void AddTo(IReadOnlyList<AxleModel> axles, IReadOnlyList<Transform> wheels)
    {
        if (Runtime.Current.IsHeadless)
            return;

        foreach (var (index, axle) in axles.Index())
        {
            axle.Beam.Owner.Add(new AxleFollower(axle, wheels[2 * index], wheels[2 * index + 1]));
            foreach (var spring in axle.Springs)
            {
                // The leaves are clamped to the beam, so they must not lag behind it.
                var leaves = spring.Leaves.Require<MeshRenderer>();
                spring.Leaves.Add(new ThreePointSpringMeshDeformer(leaves, spring.FrontMount, spring.RearMount,
                    spring.Seat) { FollowSpeed = 0f });
            }
        }
    }

    protected override void OnLateUpdate()
    {
        var toChassis = Transform.Parent!.WorldToLocal;
        var (left, right) = (Vector3.Transform(leftWheel.Position, toChassis), Vector3.Transform(rightWheel.Position, toChassis));
        Transform.SetLocalPose((left + right) / 2f, Rotation.FromTo(Vector3.UnitX, right - left));
        axle.AimShaft();
    }
}

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rutway.Engine.Physics;

/// <summary>The convex hull of some points. Every test visits all of them, so a few dozen are best.</summary>
public sealed class ConvexCollider(IReadOnlyList<Vector3> points) : Collider
{
    private protected override Bounds LocalBounds => points.Aggregate(Bounds.Empty, (box, point) => box.Including(point));

    private protected override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale) =>
        [new Hull([.. points.Distinct().Select(point => Finite.Checked(point) * scale)])];

    /// <summary>Unlike the solver's own point cloud, this works out no mass, which is slow for a landscape full of boulders.</summary>
    private sealed class Hull(Vector3[] corners) : RigidBodyShape
    {
        private readonly Vector3 _middle = corners.Aggregate(Vector3.Add) / corners.Length;

        public override void SupportMap(in JVector direction, out JVector result)
        {
            var (towards, best, reach) = (direction.ToVector(), _middle, float.MinValue);
            foreach (var corner in corners)
            {
                var along = Vector3.Dot(corner, towards);
                if (along > reach)
                    (best, reach) = (corner, along);
            }

            result = best.ToJitter();
        }

        public override void GetCenter(out JVector point) => point = _middle.ToJitter();
    }
}

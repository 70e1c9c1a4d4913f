using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rutway.Engine.Physics;

/// <summary>A surface of triangles, for things that stand still. It is solid from the side that is drawn.</summary>
public sealed class MeshCollider(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices) : Collider
{
    private protected override Bounds LocalBounds => vertices.Aggregate(Bounds.Empty, (box, vertex) => box.Including(vertex));

    private protected override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        JVector[] scaled = [.. vertices.Select(vertex => (Finite.Checked(vertex) * scale).ToJitter())];
        return TriangleShape.CreateAllShapes(new TriangleMesh(scaled, indices.ToArray(), ignoreDegenerated: true));
    }
}

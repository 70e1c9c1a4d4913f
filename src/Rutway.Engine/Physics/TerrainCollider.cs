using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rutway.Engine.Terrain;

namespace Rutway.Engine.Physics;

/// <summary>Makes a terrain solid: its ground, as its heights are at the moment, and the trunks of its trees.</summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>Trunks reach this far below their foot, in metres, so that no rut or slope opens a gap under them.</summary>
    private const float RootDepth = 1f;


    /// <summary>Contacts are kept from step to step by an id on either side; these stand for the triangles, and one for the whole.</summary>
    private readonly (ulong First, ulong End) _featureIds;

    public TerrainCollider(TerrainData data)
    {
        Data = data;
        Ground = new GroundSearch(this);
        _featureIds = World.RequestId(2 * data.Heights.Resolution * data.Heights.Resolution + 1);
    }

    public TerrainData Data { get; }

    internal GroundSearch Ground { get; }

    private protected override Bounds LocalBounds => Data.Bounds;

    private protected override (Vector3 Position, Quaternion Rotation) StillPose => (Vector3.Zero, Quaternion.Identity);

    protected override void OnEnable()
    {
        base.OnEnable();
        PhysicsWorld.Current.Terrains.Add(this);
        Data.Heights.Changed += DropStaleContacts;
    }

    protected override void OnDisable()
    {
        Data.Heights.Changed -= DropStaleContacts;
        PhysicsWorld.Current.Terrains.Remove(this);
        base.OnDisable();
    }

    /// <summary>Hands the solver the contacts between the ground and a body's collider.</summary>
    internal void Support(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            var (min, max) = (shape.WorldBoundingBox.Min.ToVector(), shape.WorldBoundingBox.Max.ToVector());
            var (from, to) = (Data.Heights.ToGrid(min.X, min.Z), Data.Heights.ToGrid(max.X, max.Z));
            var cells = GridRect.Spanning(Mathf.FloorToInt(from.X), Mathf.FloorToInt(from.Y), Mathf.FloorToInt(to.X), Mathf.FloorToInt(to.Y))
                .ClippedTo(Data.Heights.Resolution - 1);
            for (var row = cells.Row; row < cells.EndRow; row++)
            {
                for (var column = cells.Column; column < cells.EndColumn; column++)
                    SupportOnCell(shape, column, row, min.Y);
            }

            Unbury(shape);
        }
    }

    private protected override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale) =>
        Enumerable.Range(0, Data.Trees.Count).Where(tree => Data.Trees.TrunkRadius(tree) > 0f).Select(CreateTrunk);

    private RigidBodyShape CreateTrunk(int tree)
    {
        var height = Data.Trees.Height(tree);
        var middle = Data.Trees.Instances[tree].Position + Vector3.UnitY * ((height - RootDepth) / 2f);
        return new TransformedShape(new CapsuleShape(Data.Trees.TrunkRadius(tree), height + RootDepth), middle.ToJitter());
    }

    /// <summary>A kept contact would go on carrying a body at the height that the ground had.</summary>
    private void DropStaleContacts(GridRect samples)
    {
        var near = samples.Expanded(1);
        var (from, to) = (Data.Heights.PositionOf(near.Column, near.Row), Data.Heights.PositionOf(near.EndColumn, near.EndRow));
        var changed = new Bounds(from.WithY(float.MinValue), to.WithY(float.MaxValue));
        foreach (var body in PhysicsWorld.Current.Bodies)
        {
            if (body.Solver!.Contacts.Count > 0 && Reaches(body, changed))
                body.ForgetContacts();
        }
    }

    private static bool Reaches(RigidBody body, Bounds box)
    {
        foreach (var collider in body.Colliders)
        {
            if (collider.Bounds.Intersects(box))
                return true;
        }

        return false;
    }

    private void SupportOnCell(RigidBodyShape shape, int column, int row, float lowest)
    {
        var heights = Data.Heights;
        var (near, far) = (heights.PositionOf(column, row), heights.PositionOf(column + 1, row + 1));
        var (right, left) = (heights.PositionOf(column + 1, row), heights.PositionOf(column, row + 1));
        if (MathF.Max(MathF.Max(near.Y, far.Y), MathF.Max(right.Y, left.Y)) < lowest)
            return;

        var id = _featureIds.First + 2 * (ulong)(row * heights.Resolution + column);
        SupportOnTriangle(shape, id, near, far, right);
        SupportOnTriangle(shape, id + 1, near, left, far);
    }

    private void SupportOnTriangle(RigidBodyShape shape, ulong id, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(Furthest(shape, -normal) - a, normal) > 0f)
            return;

        // Measured from a corner, so that the search keeps its precision far from the world's origin.
        var body = shape.RigidBody!;
        var triangle = new Triangle(b - a, c - a);
        if (!NarrowPhase.MprEpa(triangle, shape, body.Orientation, body.Position - a.ToJitter(), out var onGround, out var onBody, out _, out _))
            return;

        // The triangle's own normal, since the search's would catch a sliding body on the edges between triangles.
        body.World.RegisterContact(id, shape.ShapeId, Carrier!, body, onGround + a.ToJitter(), onBody + a.ToJitter(), normal.ToJitter());
    }

    /// <summary>Triangles have no thickness: a shape that went through them in one step is pushed back up by its deepest point.</summary>
    private void Unbury(RigidBodyShape shape)
    {
        const float sunk = 0.1f;
        var deepest = Furthest(shape, -Vector3.UnitY);
        var depth = Data.HeightAt(deepest) - deepest.Y;
        if (depth < sunk || !Data.Covers(deepest))
            return;

        var normal = Data.NormalAt(deepest);
        var surface = deepest + normal * (depth * normal.Y);
        var body = shape.RigidBody!;
        body.World.RegisterContact(_featureIds.End - 1, shape.ShapeId, Carrier!, body, surface.ToJitter(), deepest.ToJitter(), normal.ToJitter());
    }

    private static Vector3 Furthest(RigidBodyShape shape, Vector3 direction) =>
        GroundSearch.Furthest(shape, shape.RigidBody!.Position.ToVector(), shape.RigidBody.Orientation.ToQuaternion(), direction);

    /// <summary>A triangle with one corner at the origin.</summary>
    private readonly struct Triangle(Vector3 b, Vector3 c) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result)
        {
            var (alongB, alongC) = (Vector3.Dot(b, direction.ToVector()), Vector3.Dot(c, direction.ToVector()));
            result = MathF.Max(alongB, alongC) <= 0f ? JVector.Zero : (alongB > alongC ? b : c).ToJitter();
        }

        public void GetCenter(out JVector point) => point = ((b + c) / 3f).ToJitter();
    }
}

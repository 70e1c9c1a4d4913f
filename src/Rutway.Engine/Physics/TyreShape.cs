using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rutway.Engine.Physics;

/// <summary>A disc about the X axis whose rim is rounded across its whole width, so that it has no edge to catch on.</summary>
internal sealed class TyreShape : RigidBodyShape
{
    public float Radius { get; set; }

    public float Width { get; set; }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var rounding = MathF.Min(Width / 2f, Radius);
        var towards = direction.ToVector();
        result = (Unit(towards with { X = 0f }) * (Radius - rounding) + Unit(towards) * rounding).ToJitter();
    }

    public override void GetCenter(out JVector point) => point = JVector.Zero;

    // The solver asks with very short directions as it converges.
    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-30f ? Vector3.Normalize(v) : Vector3.Zero;
}

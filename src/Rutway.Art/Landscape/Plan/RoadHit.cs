namespace Rutway.Art.Landscape.Plan;

/// <summary>Where a point lies beside a road.</summary>
/// <param name="Foot">The nearest point of the road's middle.</param>
/// <param name="Offset">The distance from the middle, in metres: positive to the right when facing the road's end.</param>
public readonly record struct RoadHit(Road Road, Vector3 Foot, float Offset)
{
    /// <summary>The distance to the road's edge, in metres; negative on the road.</summary>
    public float EdgeDistance => MathF.Abs(Offset) - Road.HalfWidth;
}

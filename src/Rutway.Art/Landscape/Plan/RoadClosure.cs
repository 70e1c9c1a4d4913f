namespace Rutway.Art.Landscape.Plan;

/// <summary>A stretch of road that something blocks, such as a rockfall, and where along it the blockage lies.</summary>
public readonly record struct RoadClosure(Road Road, Vector3 At)
{
    /// <summary>The closure of the road that a blockage stands on; none when it stands off every road.</summary>
    public static RoadClosure? Under(Vector3 blockage) =>
        RoadIndex.Nearest(blockage.XZ()) is { } hit && hit.EdgeDistance <= 0f ? new RoadClosure(hit.Road, blockage) : null;
}

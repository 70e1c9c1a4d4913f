namespace Rutway.Art.Landscape.Plan;

/// <summary>A stretch of road between two places, each a site's id or a junction's.</summary>
/// <param name="Points">The middle of the road at its surface, about every three metres.</param>
public sealed record Road(string From, string To, RoadKind Kind, IReadOnlyList<Vector3> Points)
{
    /// <summary>In metres.</summary>
    public float Length { get; } = Points.Zip(Points.Skip(1), Vector3.Distance).Sum();

    /// <summary>In metres.</summary>
    public float HalfWidth => Kind switch
    {
        RoadKind.Gravel or RoadKind.Bridge => 3.9f,
        RoadKind.Dirt => 2.7f,
        _ => 3.1f,
    };

    /// <summary>The point a fraction of the way along, facing towards <see cref="To"/>.</summary>
    public Placement At(float fraction)
    {
        var index = Math.Clamp((int)(fraction * (Points.Count - 1)), 0, Points.Count - 2);
        return new Placement(Points[index], Placement.YawOf((Points[index + 1] - Points[index]).XZ()));
    }
}

using System.Numerics;
using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Maths;

namespace Rutway.Benchmarks.Client;

/// <summary>
/// The drive that the hitches are counted on, in three stretches: the end of the mud short cut to the village's fork; the road
/// into the village, through it and down the dirt road across the southern ford; and the track through the dense spruce up to
/// the logging camp.
/// </summary>
internal static class DrivingRoute
{
    public static IReadOnlyList<Stretch> Stretches { get; } =
    [
        new("mud short cut", [.. Along("depot_fork", "village_fork", 0.9f, 1f)]),
        new("village and ford", [.. Along("village_fork", "village", 0f, 1f), .. Along("village", "landing", 0f, 0.72f)]),
        new("wood by the logging camp", [.. Along("south_fork", "logging_camp", 0.55f, 1f)]),
    ];

    /// <summary>The points of the road between two places, from the one to the other, between two fractions of its points.</summary>
    private static IEnumerable<Vector2> Along(string from, string to, float start, float end)
    {
        var road = Roads.Between(from, to);
        var points = road.From == from ? road.Points : [.. road.Points.Reverse()];
        var (first, last) = ((int)(start * (points.Count - 1)), (int)MathF.Ceiling(end * (points.Count - 1)));
        return points.Skip(first).Take(last - first + 1).Select(point => point.XZ());
    }

    /// <summary>A part of the drive, which the truck is stood at the start of.</summary>
    public sealed record Stretch(string Name, Vector2[] Way)
    {
        /// <summary>In degrees, clockwise from the Z axis, as the truck's yaw: along the way's first few metres.</summary>
        public float Heading
        {
            get
            {
                var ahead = Way.First(point => Vector2.Distance(point, Way[0]) > 6f) - Way[0];
                return MathF.Atan2(ahead.X, ahead.Y) * 180f / MathF.PI;
            }
        }
    }
}

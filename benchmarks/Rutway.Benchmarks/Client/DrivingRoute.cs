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

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var share = along.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(point, from + along * share);
    }

    /// <summary>A part of the drive, which the truck is stood at the start of.</summary>
    public sealed record Stretch(string Name, Vector2[] Way)
    {
        /// <summary>How far short of a blockage the truck stops, in metres: far enough that it does not stand against it.</summary>
        private const float ShortOfBlockage = 20f;

        /// <summary>How near the way a blockage closes it, in metres: a road's half width and some.</summary>
        private const float Closing = 8f;

        /// <summary>
        /// The way up to some metres short of the first blockage that stands on it, such as the trees that an event fells across a
        /// track: the truck cannot pass one, and a drive that stood at it for the rest of the stretch would no longer be a drive.
        /// </summary>
        /// <returns>The way driven, and where it was cut; the whole way and null when nothing stands on it.</returns>
        public (Vector2[] Way, Vector2? Blockage) OpenUpTo(IReadOnlyList<Vector2> blockages)
        {
            for (var i = 0; i + 1 < Way.Length; i++)
            {
                foreach (var blockage in blockages)
                {
                    if (DistanceToSegment(blockage, Way[i], Way[i + 1]) >= Closing)
                        continue;

                    var end = i;
                    while (end > 0 && Vector2.Distance(Way[end], blockage) < ShortOfBlockage)
                        end--;

                    return (Way[..(end + 1)], blockage);
                }
            }

            return (Way, null);
        }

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

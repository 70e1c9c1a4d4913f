using Rutway.Art.Landscape.Plan;

namespace Rutway.Art.Landscape.Shaping;

/// <summary>Gives a road its heights: close to the land, but smooth, no steeper than its kind allows, and level at yards and junctions.</summary>
internal static class RoadProfile
{
    /// <summary>Of the water over a ford, in metres.</summary>
    private const float FordDepth = 0.55f;

    /// <summary>How far a road stays above the marsh's water, in metres.</summary>
    private const float Freeboard = 0.4f;

    /// <summary>Points at each end that keep the junction's height, so that the roads which meet there agree.</summary>
    private const int LevelPoints = 3;

    public static Vector3[] Grade(Vector2[] line, RoadKind kind, float startHeight, float endHeight)
    {
        var (steepest, smoothing) = kind switch
        {
            RoadKind.Gravel => (0.1f, 30),
            RoadKind.Dirt => (0.19f, 10),
            _ => (0.16f, 6),
        };

        var along = new float[line.Length];
        for (var i = 1; i < line.Length; i++)
            along[i] = along[i - 1] + Vector2.Distance(line[i - 1], line[i]);

        float?[] pins = [.. line.Select((point, i) => i < LevelPoints ? startHeight : i >= line.Length - LevelPoints ? endHeight : PinAt(point))];
        float?[] land = [.. line.Select(point => MathF.Max(Relief.WithYards(point), Geography.WaterLevel + Freeboard))];
        var heights = new float[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            // Halfway between the road that only cuts and the road that only fills.
            var (fill, cut) = Envelope(land, along, i, steepest);
            var (lowest, highest) = Envelope(pins, along, i, steepest);
            heights[i] = pins[i] ?? Mathf.Clamp((fill + cut) / 2f, lowest, highest);
        }

        for (var pass = 0; pass < smoothing; pass++)
        {
            for (var i = 1; i + 1 < line.Length; i++)
                heights[i] = pins[i] ?? (heights[i - 1] + 2f * heights[i] + heights[i + 1]) / 4f;
        }

        return [.. line.Select((point, i) => point.AtHeight(heights[i]))];
    }

    private static float? PinAt(Vector2 point)
    {
        if (Sites.Nearest(point) is (var site, < 3f))
            return site.Center.Position.Y;

        return Geography.ShoreDistance(point) < -4f ? Geography.WaterLevel - FordDepth : null;
    }

    /// <summary>The range of heights at one point from which all the given heights can be reached at a gradient.</summary>
    private static (float Lowest, float Highest) Envelope(float?[] heights, float[] along, int index, float gradient)
    {
        var (lowest, highest) = (float.MinValue, float.MaxValue);
        for (var i = 0; i < heights.Length; i++)
        {
            if (heights[i] is not { } height)
                continue;

            var slack = gradient * MathF.Abs(along[i] - along[index]);
            (lowest, highest) = (MathF.Max(lowest, height - slack), MathF.Min(highest, height + slack));
        }

        return (lowest, highest);
    }
}

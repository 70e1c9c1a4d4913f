namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// Spreads markers that would cover each other on screen, as a truck's front and rear anchors do seen from straight behind, so that
/// each shows whole and a press lands on the one it was meant for.
/// </summary>
public static class WinchMarkerFan
{
    /// <summary>The clear space left between two markers, as a share of their radii.</summary>
    public const float Gap = 0.15f;

    private const int Passes = 4;

    /// <summary>The ways a covered marker is tried, nearest first for each distance: up before the sides, and down last.</summary>
    private static readonly Vector2[] Ways =
    [
        Vector2.UnitY, Vector2.Normalize(new(-1f, 1f)), Vector2.Normalize(new(1f, 1f)), -Vector2.UnitX, Vector2.UnitX,
        Vector2.Normalize(new(-1f, -1f)), Vector2.Normalize(new(1f, -1f)), -Vector2.UnitY,
    ];

    /// <summary>
    /// How far to move each marker on screen, in pixels, so that none overlaps another. Markers that stand apart are not moved; two
    /// that stand exactly one over the other part upwards for the first and downwards for the second.
    /// </summary>
    /// <param name="centres">Where the markers show, in pixels.</param>
    /// <param name="radii">How large each shows, in pixels.</param>
    /// <param name="shifts">Receives the move of each marker.</param>
    /// <summary>
    /// How far to move a marker on screen, in pixels, so that no part of it shows under a display that catches the pointer, such as
    /// the speedometer, where a press would be the display's: the nearest clear place within <paramref name="reach"/>, or no move
    /// when it shows clear already or no clear place is that near.
    /// </summary>
    /// <param name="centre">Where the marker shows, in pixels.</param>
    /// <param name="radius">How large it shows, in pixels.</param>
    /// <param name="covered">Whether a display catches the pointer at a point of the screen.</param>
    /// <param name="reach">How far the marker may be moved, in pixels.</param>
    public static Vector2 ClearOf(Vector2 centre, float radius, Func<Vector2, bool> covered, float reach)
    {
        if (IsClear(centre, radius, covered))
            return Vector2.Zero;

        var step = MathF.Max(radius * 0.5f, 4f);
        for (var distance = step; distance <= reach; distance += step)
        {
            foreach (var way in Ways)
            {
                if (IsClear(centre + way * distance, radius, covered))
                    return way * distance;
            }
        }

        return Vector2.Zero;
    }

    /// <summary>Clear at its centre and all round its edge, as a round display's rim may reach in between two of the ways.</summary>
    private static bool IsClear(Vector2 centre, float radius, Func<Vector2, bool> covered)
    {
        if (covered(centre))
            return false;

        foreach (var way in Ways)
        {
            if (covered(centre + way * radius))
                return false;
        }

        return true;
    }

    public static void Spread(ReadOnlySpan<Vector2> centres, ReadOnlySpan<float> radii, Span<Vector2> shifts)
    {
        shifts[..centres.Length].Clear();
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var i = 0; i < centres.Length; i++)
            {
                for (var j = i + 1; j < centres.Length; j++)
                {
                    var apart = centres[i] + shifts[i] - (centres[j] + shifts[j]);
                    var (distance, needed) = (apart.Length(), (radii[i] + radii[j]) * (1f + Gap));
                    if (distance >= needed)
                        continue;

                    var away = distance > 0.5f ? apart / distance : Vector2.UnitY;
                    var push = away * ((needed - distance) * 0.5f);
                    (shifts[i], shifts[j]) = (shifts[i] + push, shifts[j] - push);
                }
            }
        }
    }
}

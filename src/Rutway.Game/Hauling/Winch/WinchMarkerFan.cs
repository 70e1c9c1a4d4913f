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

    /// <summary>
    /// How far to move each marker on screen, in pixels, so that none overlaps another. Markers that stand apart are not moved; two
    /// that stand exactly one over the other part upwards for the first and downwards for the second.
    /// </summary>
    /// <param name="centres">Where the markers show, in pixels.</param>
    /// <param name="radii">How large each shows, in pixels.</param>
    /// <param name="shifts">Receives the move of each marker.</param>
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

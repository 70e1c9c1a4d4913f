using Rutway.Game.Hauling.Winch;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchMarkerFanTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(6f, 3f)]
    [InlineData(0f, -20f)]
    public void Markers_that_cover_each_other_part_along_the_line_between_them_and_evenly(float dx, float dy)
    {
        var centres = new[] { new Vector2(400f, 300f), new Vector2(400f + dx, 300f + dy), new Vector2(100f, 100f) };
        var shifts = new Vector2[3];
        WinchMarkerFan.Spread(centres, [14f, 12f, 14f], shifts);

        var (first, second) = (centres[0] + shifts[0], centres[1] + shifts[1]);
        Assert.InRange(Vector2.Distance(first, second), 26f * (1f + WinchMarkerFan.Gap) - 0.01f, 26f * (1f + WinchMarkerFan.Gap) + 0.01f);
        Assert.Equal(Vector2.Zero, shifts[0] + shifts[1]);
        Assert.Equal(Vector2.Zero, shifts[2]);
        // They part the way they already stood apart; stacked one over the other, the first goes up.
        var away = dx == 0f && dy == 0f ? Vector2.UnitY : Vector2.Normalize(centres[0] - centres[1]);
        Assert.InRange(Vector2.Dot(Vector2.Normalize(first - second), away), 0.999f, 1.001f);
    }
}

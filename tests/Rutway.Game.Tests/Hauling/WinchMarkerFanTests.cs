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

    /// <summary>A round speedometer, with the gear lever's panel beside it and the screen's edge below, as the driving display has.</summary>
    private static bool Display(Vector2 point) =>
        Vector2.Distance(point, new Vector2(900f, 120f)) < 100f || (point.X is > 1005f and < 1130f && point.Y < 175f) || point.Y < 0f;

    [Theory]
    [InlineData(900f, 120f, true)]
    [InlineData(980f, 150f, true)]
    [InlineData(1060f, 100f, true)]
    [InlineData(600f, 300f, false)]
    public void A_marker_under_the_display_moves_the_least_way_clear_of_it_and_one_that_shows_clear_stays(float x, float y, bool covered)
    {
        var centre = new Vector2(x, y);
        var shift = WinchMarkerFan.ClearOf(centre, 14f, Display, reach: 216f);

        Assert.Equal(covered, shift != Vector2.Zero);
        var shown = centre + shift;
        for (var turn = 0; turn < 360; turn += 15)
            Assert.False(Display(shown + 14f * new Vector2(MathF.Cos(turn * MathF.PI / 180f), MathF.Sin(turn * MathF.PI / 180f))), $"it shows at {shown}");
        // Moved no further than the way straight up and out would take it.
        Assert.True(shift.Length() <= 140f, $"it moved {shift.Length():0} px");
    }

    [Fact]
    public void A_marker_deep_under_a_wide_panel_stays_where_it_is_rather_than_leaving_its_anchor_far_behind()
    {
        static bool Panel(Vector2 point) => point.X is > 0f and < 1280f && point.Y is > 0f and < 600f;
        Assert.Equal(Vector2.Zero, WinchMarkerFan.ClearOf(new Vector2(640f, 200f), 14f, Panel, reach: 216f));
    }
}

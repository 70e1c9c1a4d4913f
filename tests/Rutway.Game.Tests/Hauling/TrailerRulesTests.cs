/*
 * Checks two rules on plain values: whether a truck may hitch a trailer, and which trailers
 * TrailerIdleTracker reports as having stood free for the whole idle time.
 */
using Rutway.Game.Hauling.Trailers;

namespace Rutway.Game.Tests.Hauling;

public sealed class TrailerRulesTests
{
    /// <summary>
    /// The rule takes the distance squared and the reach plain: 6 m gives 36 and still hitches, 6.5
    /// m gives 42.25 and does not.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 5f, true)]
    [InlineData(true, true, false, 6f, true)]
    [InlineData(true, true, false, 6.5f, false)]
    [InlineData(false, true, false, 1f, false)] // no saddle
    [InlineData(true, false, false, 1f, false)] // somebody else's, or still rolling behind its last truck
    [InlineData(true, true, true, 1f, false)] // one trailer at a time
    public void A_truck_hitches_a_free_trailer_in_reach_of_its_saddle(bool saddle, bool free, bool towing, float distance, bool hitches) =>
        Assert.Equal(hitches, HitchValidation.CanHitch(saddle, free, towing, distance * distance, 6f));

    [Fact]
    public void A_trailer_is_due_home_once_it_has_stood_free_for_the_whole_idle_time_and_a_bound_one_never_is()
    {
        var tracker = new TrailerIdleTracker();
        // The stale 42 shows that CollectExpired empties the list before filling it.
        var expired = new List<uint> { 42 };
        tracker.MarkFree(1, 0);
        tracker.MarkFree(2, 100);
        tracker.MarkFree(3, 0);
        tracker.MarkBound(3);

        tracker.CollectExpired(599, 600, expired);
        Assert.Empty(expired);
        // Trailer 2 has stood exactly 600 and is due; trailer 3 was bound after being freed and is
        // not.
        tracker.CollectExpired(700, 600, expired);
        Assert.Equal([1u, 2u], expired.Order());

        // Freeing trailer 1 again restarts its time, 599 at the next check, while trailer 2 is
        // reported once more because collecting does not forget it.
        tracker.MarkFree(1, 700);
        tracker.CollectExpired(1299, 600, expired);
        Assert.Equal([2u], expired);
    }
}

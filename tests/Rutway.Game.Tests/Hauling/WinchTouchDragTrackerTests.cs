/*
 * Feeds lists of fingers, one list a frame, to the tracker that turns touches into a single winch
 * drag, and compares what each frame reports. The tracker remembers the finger it follows and
 * those it ignores, so the order of calls within a test matters.
 */
using Rutway.Game.Hauling.Winch;
using Finger = Rutway.Game.Hauling.Winch.WinchTouchDragTracker.Finger;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchTouchDragTrackerTests
{
    /// <summary>
    /// Ui is the one position that the tests treat as lying on the interface.
    /// </summary>
    private static readonly Vector2 A = new(100f, 100f), B = new(400f, 300f), Ui = new(10f, 10f);

    private readonly WinchTouchDragTracker _tracker = new();

    [Fact]
    public void One_finger_drags_and_a_second_neither_starts_nor_ends_the_drag()
    {
        Assert.Equal(new WinchPointerInput(true, false, A, true, A), Track(new Finger(1, true, A)));
        // The second finger stands at A, yet the report keeps following finger 1 at B.
        Assert.Equal(new WinchPointerInput(false, false, default, true, B), Track(new Finger(1, true, B), new Finger(2, true, A)));
        Assert.Equal(new WinchPointerInput(false, false, default, true, B), Track(new Finger(1, true, B), new Finger(2, false, A)));
        Assert.Equal(new WinchPointerInput(false, true, B, false, default), Track(new Finger(1, false, B)));
        Assert.False(_tracker.IsTracking);
    }

    [Fact]
    public void A_finger_put_down_as_the_tracked_one_lifts_starts_a_drag_only_in_the_next_frame()
    {
        Track(new Finger(1, true, A));

        // Finger 1 is missing from this frame, so the drag ends at A. Finger 2 has to wait, so
        // that no frame reports both an end and a start.
        Assert.Equal(new WinchPointerInput(false, true, A, false, default), Track(new Finger(2, true, B)));
        Assert.Equal(new WinchPointerInput(true, false, B, true, B), Track(new Finger(2, true, B)));
    }

    [Fact]
    public void A_finger_that_goes_away_ends_the_drag_where_it_was_last_seen()
    {
        Assert.True(Track(new Finger(1, true, Ui), new Finger(2, true, A)).Down);
        Track(new Finger(1, true, Ui), new Finger(2, true, B));

        // Finger 2 vanished without a lift, so the end is reported at B, its place in the frame
        // before.
        Assert.Equal(new WinchPointerInput(false, true, B, false, default), Track(new Finger(1, true, Ui)));
    }

    [Fact]
    public void A_press_that_began_on_the_interface_is_ignored_for_its_whole_life()
    {
        Assert.Equal(default, Track(new Finger(1, true, Ui)));
        // The finger has left the interface, but where its press began still decides.
        Assert.Equal(default, Track(new Finger(1, true, A)));
        Assert.Equal(default, Track(new Finger(1, false, A)));
        Assert.True(Track(new Finger(3, true, A)).Down);
    }

    private WinchPointerInput Track(params Finger[] fingers) => _tracker.Track(fingers, position => position == Ui);
}

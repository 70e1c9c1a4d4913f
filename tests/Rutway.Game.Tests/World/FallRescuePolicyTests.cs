/*
 * Checks that a third fall kicks only while the first is still inside the window, and that users
 * whose falls have expired are no longer tracked.
 */
using Rutway.Game.World.Rescue;

namespace Rutway.Game.Tests.World;

public sealed class FallRescuePolicyTests
{
    [Theory]
    [InlineData(250, true, 2)]
    [InlineData(300, false, 1)]
    public void Falls_count_only_within_the_window(double third, bool kicks, int tracked)
    {
        var policy = new FallRescuePolicy();
        policy.RegisterFall("other", 0, 3, 300);

        // At 300 the falls at 0 have just expired, which leaves the faller with two and drops
        // "other".
        Assert.Equal([false, false, kicks], new[] { 0, 100, third }.Select(time => policy.RegisterFall("faller", time, 3, 300)));
        Assert.Equal(tracked, policy.TrackedUsers);
    }
}

/*
 * Feeds wheel snapshots at uneven intervals to the interpolator, one call per frame, and checks
 * the height the wheel shows after each step.
 */
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Tests.Multiplayer;

public sealed class WheelPlaybackTests
{
    [Fact]
    public void Uneven_arrivals_play_as_even_motion_and_a_gap_ends_in_a_short_glide()
    {
        using var test = new TestRuntime();
        var wheel = new SceneObject("Wheel").Transform;
        var playback = wheel.Owner.Add<RemoteVehicleInterpolator>();
        playback.CacheWheelVisuals([wheel]);
        var data = new WheelTransformData { Count = 1 };
        List<float> heights = [];
        void Receive(float height, int frames)
        {
            data.Set(0, Vector3.UnitY * height, Quaternion.Identity);
            for (var frame = 0; frame < frames; frame++)
            {
                playback.ApplyWheelData(data);
                test.Step();
                heights.Add(wheel.LocalPosition.Y);
            }
        }

        // Snapshots last 3 and 7 frames in turn, 5 on average, so a rise of 1 per snapshot should
        // play as about 0.2 per frame. The first 12 steps are left out as the start-up.
        for (var snapshot = 0; snapshot < 30; snapshot++)
            Receive(snapshot, frames: snapshot % 2 == 0 ? 3 : 7);

        Assert.All(heights.Zip(heights.Skip(1), (before, after) => after - before).Skip(12), step => Assert.InRange(step, 0.18f, 0.22f));

        Receive(29f, frames: 50);
        Assert.Equal(29f, heights[^1]);
        // From rest at 29, the wheel is halfway to 39 after 6 frames and there after 9.
        Receive(39f, frames: 6);
        Assert.Equal(34f, heights[^1], 0.1f);
        Receive(39f, frames: 3);
        Assert.Equal(39f, heights[^1]);
    }
}

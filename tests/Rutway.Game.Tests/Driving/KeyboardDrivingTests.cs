using Rutway.Engine.Input;
using Rutway.Game.Tests.Truck;

namespace Rutway.Game.Tests.Driving;

/// <summary>The first truck driven by its keys, as the window hands them in: each key with the moment at which it went down or up.</summary>
public sealed class KeyboardDrivingTests
{
    /// <summary>Throttle all the way, with taps of the steering keys of a player who corrects a line.</summary>
    private static readonly (float At, Key Key, bool Down)[] Corrections =
    [
        (0f, Key.W, true),
        (3.01f, Key.A, true), (3.33f, Key.A, false),
        (6.07f, Key.D, true), (6.19f, Key.D, false),
        (9.03f, Key.D, true), (9.55f, Key.D, false),
        (12.05f, Key.A, true), (12.26f, Key.A, false),
        (14.5f, Key.A, true), (14.53f, Key.A, false),
    ];

    [Fact]
    public void The_same_keys_drive_the_same_path_at_ten_twenty_five_and_sixty_frames_a_second()
    {
        var smooth = Drive(60, Corrections, 20f);
        Assert.InRange(MathF.Abs(smooth[^1].X), 1f, 100f);
        foreach (var framesPerSecond in (int[])[10, 25])
        {
            var path = Drive(framesPerSecond, Corrections, 20f);
            foreach (var (index, point) in path.Index())
                Assert.True(Vector3.Distance(point, smooth[index]) < 0.25f, $"At {framesPerSecond} frames a second, {point} after {index + 1} s against {smooth[index]}");
        }
    }

    [Theory]
    [MemberData(nameof(ProvingGround.TruckIds), MemberType = typeof(ProvingGround))]
    public void Throttle_alone_on_level_ground_keeps_a_straight_line_at_a_low_frame_rate(int truckId)
    {
        var path = Drive(12, [(0f, Key.W, true)], 30f, truckId);

        Assert.InRange(path[^1].Z, 300f, 700f);
        Assert.All(path, point => Assert.InRange(point.X, -1f, 1f));
    }

    /// <summary>Plays keys at a steady frame rate and returns where the truck is after each second, from where it started.</summary>
    private static List<Vector3> Drive(int framesPerSecond, (float At, Key Key, bool Down)[] keys, float seconds, int truckId = 1)
    {
        using var ground = new ProvingGround(size: 1024f);
        ground.Spawn(truckId, new Vector2(0f, -450f));
        ground.GetReady();
        var (start, frame, next, path) = (ground.Body.Position, 1f / framesPerSecond, 0, new List<Vector3>());
        for (var frames = 1; frames <= seconds * framesPerSecond; frames++)
        {
            // The events of the frame that just ended, each as long ago as it happened.
            var now = (double)frames / framesPerSecond;
            for (; next < keys.Length && keys[next].At <= now; next++)
                InputQueue.PushKey(keys[next].Key, keys[next].Down, age: now - keys[next].At);

            ground.Runtime.Step(frame);
            if (frames % framesPerSecond == 0)
                path.Add(ground.Body.Position - start);
        }

        return path;
    }
}

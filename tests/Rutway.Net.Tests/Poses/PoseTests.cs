/*
 * Follows poses from the side that has authority to the copies on the others, and checks which are
 * refused, how a teleport acts and how evenly motion is played back. Most tests run a Room; those
 * that need an owner which sends what a proper client would not use a Bot and step it together
 * with the room. The playback test needs no network: it feeds PosePlayback a made-up stream with
 * delay, jitter and loss.
 */
using Rutway.Engine.Physics;

namespace Rutway.Net.Tests.Poses;

public sealed class PoseTests
{
    [Fact]
    public void Poses_flow_from_whoever_has_authority_and_settle_where_the_object_stops()
    {
        using var room = new Room();
        var (driver, watcher) = (room.Join(), room.Join());
        // One crate is moved by its owning client, the other by the server, so poses flow in both
        // directions at once.
        var (driven, free) = (Room.PlayerOf(driver), room.NewCrate());
        room.Host.ServerObjects!.Spawn(free.Owner);
        for (var frame = 1; frame <= 50; frame++)
        {
            driven.Transform.SetPose(new Vector3(frame, 2, 3), Rotation.Euler(10, 3 * frame, 0));
            free.Transform.Position = new Vector3(0, 0, frame);
            room.Test.Step();
        }

        room.Settle(driver, watcher);
        // Copies play poses with a delay, so they need time after the last one to reach it. The
        // positions must then match exactly.
        room.Test.Advance(1f);

        Assert.Equal(new Vector3(50, 2, 3), Room.CopyOf(driven, room.Host).Transform.Position);
        Assert.Equal(new Vector3(50, 2, 3), Room.CopyOf(driven, watcher).Transform.Position);
        Assert.InRange(Rotation.Angle(driven.Transform.Rotation, Room.CopyOf(driven, watcher).Transform.Rotation), 0f, 0.01f);
        Assert.Equal(new Vector3(0, 0, 50), Room.CopyOf(free, watcher).Transform.Position);
    }

    [Fact]
    public void Unsound_poses_and_those_from_before_a_teleport_are_dropped()
    {
        using var room = new Room();
        var watcher = room.Join();
        using var bot = new Bot();
        var echoes = 0;
        // Sends a note and waits for its echo. The poses sent before it have been handled by then,
        // so a pose that changed nothing was refused and is not just on its way.
        void Exchange()
        {
            var expected = echoes + 1;
            bot.Client.Send(new Note(null));
            room.Test.WaitUntil(() =>
            {
                bot.Step(0.002f);
                return echoes == expected;
            });
        }

        bot.Client.Handle<Note>(_ => echoes++);
        bot.Client.OnConnected += () =>
        {
            bot.Client.Send(new Hello());
            // The first Exchange starts right after Connect, before the link is up. This note,
            // sent after the sign-in, gives it an echo to wait for.
            bot.Client.Send(new Note(null));
        };
        bot.Client.Connect("127.0.0.1", room.Server.Port);
        Exchange();
        var crate = room.Host.Objects!.Find<Crate>(bot.PlayerId)!;

        bot.Move(Vector3.One, Quaternion.Identity, isAtRest: true);
        // Three poses that must be dropped: one that is not a number, one that is finite but
        // absurdly far away, and one whose default rotation is all zeros and so no rotation at
        // all. The crate stays at the valid pose before them.
        bot.Move(new Vector3(float.NaN), Quaternion.Identity, isAtRest: true);
        bot.Move(new Vector3(3e38f), Quaternion.Identity, isAtRest: true);
        bot.Move(Vector3.UnitX, default, isAtRest: true);
        Exchange();
        Assert.Equal(Vector3.One, crate.Transform.Position);

        var safety = new Vector3(100, 0, 0);
        crate.Pose.Teleport(safety, Quaternion.Identity);
        // Sent before the bot has heard of the teleport, so it belongs to the old place and must
        // not undo the move.
        bot.Move(-Vector3.UnitY, Quaternion.Identity, isAtRest: true);
        Exchange();
        room.Settle(watcher);
        Assert.Equal(safety, crate.Transform.Position);
        Assert.Equal(safety, bot.Positions[bot.PlayerId]);
        Assert.Equal(safety, Room.CopyOf(crate, watcher).Transform.Position);

        // By now the bot knows of the teleport, so its poses count again.
        bot.Move(safety * 2, Quaternion.Identity, isAtRest: true);
        Exchange();
        Assert.Equal(safety * 2, crate.Transform.Position);
    }

    /// <summary>
    /// A body that follows its poses travels to each new one and shoves what lies between; one that the server puts somewhere else
    /// must not, even in a slow frame whose many steps could carry it there.
    /// </summary>
    [Fact]
    public void A_body_put_somewhere_else_by_the_server_goes_there_at_once_and_shoves_nothing_on_the_way()
    {
        using var room = new Room();
        var watcher = room.Join();
        var moved = room.NewCrate();
        room.Host.ServerObjects!.Spawn(moved.Owner);
        room.Settle(watcher);
        // Only the watcher's copy gets a collider and a body, as the test is about how a client
        // carries out the server's move.
        var copy = Room.CopyOf(moved, watcher).Owner;
        copy.Add(new BoxCollider());
        var body = copy.Add(new RigidBody { IsKinematic = true });
        // Stands halfway between 0 and 5, without gravity, so only a shove could move it or give
        // it speed.
        var between = new SceneObject("Between") { Transform = { Position = new Vector3(2.5f, 0, 0) } };
        between.Add(new BoxCollider());
        var standing = between.Add(new RigidBody { Mass = 100f, UseGravity = false });

        var target = new Vector3(5, 0, 0);
        moved.Pose.Teleport(target, Quaternion.Identity);
        // Long frames of half a second give the body many physics steps each. The loop ends on
        // arrival, or after 20 frames, when the assertion on the position fails.
        for (var frame = 0; frame < 20 && copy.Transform.Position != target; frame++)
            room.Test.Step(0.5f);

        Assert.Equal(target, body.Position);
        Assert.Equal(new Vector3(2.5f, 0, 0), standing.Position);
        Assert.Equal(Vector3.Zero, standing.Velocity);
    }

    [Fact]
    public void An_owner_that_floods_poses_reaches_the_others_one_a_tick_and_ends_where_it_stopped()
    {
        const int flood = 400;
        using var room = new Room();
        var watcher = room.Join();
        using var bot = new Bot();
        bot.Client.OnConnected += () => bot.Client.Send(new Hello());
        bot.Client.Connect("127.0.0.1", room.Server.Port);
        Crate? copy = null;
        void StepUntil(Func<bool> condition) => room.Test.WaitUntil(() =>
        {
            bot.Step(0.002f);
            return condition();
        });
        // The condition also fills in the copy, so once the wait ends the watcher is known to have
        // the bot's crate.
        StepUntil(() => bot.PlayerId != 0 && (copy = watcher.Objects!.Find<Crate>(bot.PlayerId)) is not null);

        // Poses at rest travel reliably: a flood of them would otherwise stand in the others' queues.
        var before = watcher.Client!.BytesReceived;
        // All 400 poses leave without a step in between, so the server has many waiting at once.
        for (var i = 1; i <= flood; i++)
            bot.Move(new Vector3(i, 0, 0), Quaternion.Identity, isAtRest: true);
        // Only the last pose has X at 400, so the end must arrive even though most of the way is
        // left out. Passing on all 400 would cost about 12,000 bytes; the limit below is 1,200, or
        // some forty poses.
        StepUntil(() => copy!.Transform.Position.X == flood);

        // Each pose that a client receives takes about thirty bytes.
        Assert.InRange(watcher.Client.BytesReceived - before, 0, flood * 30 / 10);
    }

    /// <summary>
    /// The stamp grows by 50 with each pose. In the second row pose 100 has the highest uint and
    /// pose 101 wraps round to 49, so playback must put stamps in order across the wrap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0u)]
    [InlineData(0.15, 0.05, 0.05, uint.MaxValue - 5000)]
    [InlineData(0.3, 0.1, 0.1, 0u)]
    public void Playback_is_even_over_a_poor_link(double delay, double jitter, double loss, uint firstStamp)
    {
        const float speed = 15f, interval = 0.05f, frameSeconds = 1 / 60f;
        var random = new Random(7);
        // 420 poses 50 ms apart last 21 seconds, longer than the 20 that are played, so the queue
        // does not run dry under Peek.
        var arrivals = new Queue<(double At, PoseSample Sample)>(
            from i in Enumerable.Range(0, 420)
            where random.NextDouble() >= loss
            let sample = new PoseSample(0, firstStamp + 50 * (uint)i, false, Vector3.UnitZ * (speed * interval * i), Quaternion.Identity)
            select (i * interval + delay + random.NextDouble() * jitter, sample));
        var playback = new PosePlayback();
        var last = 0f;

        for (var now = 0.0; now < 20; now += frameSeconds)
        {
            // Poses leave the queue in the order they were sent: one held up by jitter also holds
            // back those behind it.
            while (arrivals.Peek().At <= now)
                playback.Add(arrivals.Dequeue().Sample, now, interval);

            playback.TryPlay(now, interval, out var position, out _, out var velocity);
            // The first second is left out, because playback has yet to receive its first poses
            // and settle.
            if (now > 1)
            {
                // The step since the last frame must give between 13.2 and 16.8 metres a second,
                // so neither a stop nor a jump gets through.
                Assert.InRange((position.Z - last) / frameSeconds, 0.88f * speed, 1.12f * speed);
                Assert.Equal(speed, velocity.Z, 0.01f);
                // Z divided by the speed is the time at which the shown pose was made, so the
                // difference is how far playback lags. In the third row it must stay between 0.3
                // and 0.6 seconds.
                Assert.InRange(now - position.Z / speed, delay, delay + jitter + 0.2);
            }

            last = position.Z;
        }
    }
}

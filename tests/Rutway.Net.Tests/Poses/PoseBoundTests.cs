namespace Rutway.Net.Tests.Poses;

public sealed class PoseBoundTests
{
    /// <summary>Ten metres a second, for two seconds of held-back poses, and a fall four times as fast.</summary>
    private static readonly PoseBound Bound = new(MetresPerSecond: 10f, BurstSeconds: 2f, FallMetresPerSecond: 40f);

    [Theory]
    [InlineData(3, 0, 4, 5)]
    [InlineData(0, 8, 0, 8)]
    [InlineData(0, -40, 0, 10)]
    [InlineData(6, -32, 0, 10)]
    public void A_move_costs_its_length_and_a_drop_a_share_of_it(float x, float y, float z, float cost) =>
        Assert.Equal(cost, Bound.Cost(Vector3.Zero, new Vector3(x, y, z)), 3);

    [Fact]
    public void The_store_pays_for_late_poses_out_of_the_time_they_were_held_and_refuses_what_no_time_explains()
    {
        var allowance = new PoseAllowance();
        allowance.Fill(Bound, now: 0);

        // Two seconds of driving arrive at once, after a stall: the store held them.
        var at = Vector3.Zero;
        for (var i = 1; i <= 40; i++)
            Assert.True(allowance.TrySpend(Bound, at, at += Vector3.UnitX * 0.5f, now: 1.0), $"pose {i}");
        Assert.False(allowance.TrySpend(Bound, at, at + Vector3.UnitX, now: 1.0));

        // Driving on below the top speed is always let through; going faster than it soon is not.
        var now = 1.0;
        for (var i = 0; i < 100; i++)
            Assert.True(allowance.TrySpend(Bound, at, at += Vector3.UnitX * 0.45f, now += 0.05));
        var firstRefused = Enumerable.Range(0, 100).First(_ => !allowance.TrySpend(Bound, at, at += Vector3.UnitX * 0.6f, now += 0.05));
        Assert.InRange(firstRefused, 40, 60);

        // However long the owner waits, the store holds no more than its burst.
        Assert.False(allowance.TrySpend(Bound, at, at + Vector3.UnitX * 21f, now + 3600));
        Assert.True(allowance.TrySpend(Bound, at, at + Vector3.UnitX * 20f, now + 3600));
        Assert.False(allowance.TrySpend(Bound, at, at + Vector3.UnitX * float.NaN, now + 7200));
    }

    [Fact]
    public void An_owner_that_jumps_is_put_back_where_the_server_has_it_and_told_once_per_jump()
    {
        using var room = new Room();
        var watcher = room.Join();
        using var bot = new Bot();
        var refusals = new List<PoseRefusal>();
        room.Host.ServerObjects!.OnPoseRefused += refusals.Add;
        room.Host.ServerObjects.IsInWorld = position => MathF.Abs(position.X) < 1000f;
        bot.Client.OnConnected += () => bot.Client.Send(new Hello());
        bot.Client.Connect("127.0.0.1", room.Server.Port);
        void StepUntil(Func<bool> condition) => room.Test.WaitUntil(() =>
        {
            bot.Step(0.002f);
            return condition();
        });
        StepUntil(() => bot.PlayerId != 0);
        var crate = room.Host.Objects!.Find<Crate>(bot.PlayerId)!;
        crate.Pose.Bound = Bound;
        crate.Pose.Teleport(Vector3.UnitX, Quaternion.Identity);
        StepUntil(() => bot.Positions[bot.PlayerId] == Vector3.UnitX);

        bot.Move(new Vector3(15, 0, 0), Quaternion.Identity, isAtRest: true);
        StepUntil(() => crate.Transform.Position.X == 15);

        // A jump of a kilometre: the server keeps its pose, and the owner's copy comes back to it, as the watcher's never left it.
        bot.Move(new Vector3(900, 0, 0), Quaternion.Identity, isAtRest: true);
        StepUntil(() => refusals.Count == 1 && bot.Positions[bot.PlayerId].X == 15);
        Assert.Equal((new Vector3(15, 0, 0), new Vector3(900, 0, 0)), (refusals[0].Kept, refusals[0].Claimed));

        // Outside the world, however slowly it gets there; and the pose that it sent before it was put back counts for nothing.
        bot.Move(new Vector3(16, 0, 0), Quaternion.Identity, isAtRest: true);
        StepUntil(() => crate.Transform.Position.X == 16);
        bot.Move(new Vector3(-2000, 0, 0), Quaternion.Identity, isAtRest: true);
        StepUntil(() => refusals.Count == 2);
        room.Settle(watcher);
        Assert.Equal(new Vector3(16, 0, 0), crate.Transform.Position);
        Assert.Equal(new Vector3(16, 0, 0), Room.CopyOf(crate, watcher).Transform.Position);
        Assert.Equal(2, room.Host.ServerObjects.RefusedPoses);

        // The server's own move is no jump of the owner's: from the new place it may drive on at once.
        crate.Pose.Teleport(new Vector3(600, 0, 0), Quaternion.Identity);
        StepUntil(() => bot.Positions[bot.PlayerId].X == 600);
        bot.Move(new Vector3(615, 0, 0), Quaternion.Identity, isAtRest: true);
        StepUntil(() => crate.Transform.Position.X == 615);
        Assert.Equal(2, refusals.Count);
    }
}

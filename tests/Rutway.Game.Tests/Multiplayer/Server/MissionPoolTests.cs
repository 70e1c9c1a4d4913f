/*
 * Checks how a game server hands out mission pools to its clients, both when a pool runs out and
 * when the backend cannot be reached at startup. Each test builds its own bench, since one needs a
 * clock that it can move and the other a route that is down from the start. The calendar decides
 * when a pool ends, while stepped runtime seconds let the manager's retry delays pass.
 */
using Microsoft.Extensions.Time.Testing;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.World.Missions;

namespace Rutway.Game.Tests.Multiplayer.Server;

public sealed class MissionPoolTests
{
    [Fact]
    public void The_pool_comes_at_the_spawn_and_at_its_end_the_next_one_comes_to_everybody_with_a_line_in_the_chat()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        using var bench = new ServerBench(clock);
        var (first, second) = (bench.Join(), bench.Join());
        bench.WaitUntil(() => first.Pools.Count == 1 && second.Pools.Count == 1);
        var pools = bench.Test.Run(bench.World.Resolve<GameServerBackend>().GetMissionPools());
        Assert.Equivalent(pools.Current, first.Pools[0], strict: true);

        // The clock is set to the very instant of expiry with nothing added, so a pool must count
        // as ended at ExpiresAt itself.
        clock.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(pools.Current.ExpiresAt));
        bench.WaitUntil(() => first.Pools.Count == 2 && second.Pools.Count == 2);
        Assert.Equivalent(pools.Next, second.Pools[1], strict: true);
        Assert.Equal([MissionPoolManager.PoolUpdatedKey], first.Chat);

        // The backend's clock lags behind: what it calls current has ended here, and is not sent again.
        var asked = bench.Link.Attempts(GameServerRoutes.MissionPools);
        bench.Test.Step(MissionPoolManager.StaleRetryDelayMs / 1000f + 0.1f);
        // This asks for at least asked + 2, so the pools are not counted as soon as the first
        // retry goes out.
        bench.WaitUntil(() => bench.Link.Attempts(GameServerRoutes.MissionPools) > asked + 1);
        Assert.Equal(2, first.Pools.Count);
    }

    [Fact]
    public void A_server_that_starts_while_the_backend_is_down_hands_out_the_pool_once_it_is_back()
    {
        using var bench = new ServerBench(unreachable: GameServerRoutes.MissionPools);
        var client = bench.Join();
        bench.WaitUntil(() => bench.Link.Attempts(GameServerRoutes.MissionPools) >= 1);
        Assert.Empty(client.Pools);

        bench.Link.Set(GameServerRoutes.MissionPools, UnreliableLink.Fault.None);
        bench.Test.Step(MissionPoolManager.ErrorRetryDelayMs / 1000f + 0.1f);
        bench.WaitUntil(() => client.Pools.Count == 1);
        Assert.NotEmpty(client.Pools[0].Missions);
        // A first pool is not announced, however late it comes; the chat line belongs to a change
        // of pool.
        Assert.Empty(client.Chat);
    }
}

namespace Rutway.Journeys;

/// <summary>
/// Visits to the world and back to the menu leave nothing behind: after the first few have warmed the caches, the client holds as
/// many objects, GPU objects and event handlers after each visit as before. The benchmark's "rounds" makes thirty of them.
/// </summary>
[Collection(nameof(Alone))]
public sealed class RoundTripJourney
{
    private const int WarmingRounds = 3, MeasuredRounds = 3;

    /// <summary>What a visit may leave in the heap, which the game server and backend of the test share: well below one world.</summary>
    private const long SlackBytes = 16 << 20;

    [Fact]
    public async Task The_menu_holds_as_much_after_every_visit_to_the_world_as_before()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.LaunchAsync(windowed: Environment.GetEnvironmentVariable("DISPLAY") is not null);
        await world.JoinAsync(player);
        await player.Click("exit");
        await player.Click("modal.yes");
        await player.ReachMenu();
        for (var round = 1; round < WarmingRounds; round++)
            await Holdings.VisitTheWorld(player);

        var (warm, warmDevice) = (await Holdings.Of(player), await GpuObjectsOf(player));
        for (var round = 0; round < MeasuredRounds; round++)
        {
            await Holdings.VisitTheWorld(player);
            var now = await Holdings.Of(player);
            Assert.True(now.Components <= warm.Components, $"Components grew from {warm} to {now}.");
            Assert.True(now.Subscribers <= warm.Subscribers, $"Event handlers grew from {warm} to {now}.");
            Assert.True(now.GpuObjects <= warm.GpuObjects,
                $"GPU objects grew from {warm} to {now}; the device now holds {Remaining(await GpuObjectsOf(player), warmDevice)} more and "
                + $"{Remaining(warmDevice, await GpuObjectsOf(player))} fewer.");
            Assert.True(now.ManagedBytes <= warm.ManagedBytes + SlackBytes, $"The heap grew from {warm} to {now}.");
        }
    }

    private static Task<List<string>> GpuObjectsOf(Player player) =>
        player.Read(() => player.HasWindow ? player.Window.DescribeGpuObjects() : []);

    /// <summary>What the first list holds beyond the second, each entry counted as often as it comes.</summary>
    private static string Remaining(List<string> held, List<string> than)
    {
        var left = held.ToList();
        than.ForEach(entry => left.Remove(entry));
        return left.Count == 0 ? "nothing" : string.Join(", ", left);
    }
}

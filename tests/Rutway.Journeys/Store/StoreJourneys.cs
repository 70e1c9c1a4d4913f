/*
 * Drives one sandbox purchase through a client that is shut down while its backend is stopped,
 * then starts the client twice on the same profile to show that the gems arrive exactly once.
 */
using Rutway.Game.Api;
using Rutway.Game.App;
using Rutway.Game.Store.Iap;

namespace Rutway.Journeys.Store;

public sealed class StoreJourneys
{
    [Fact]
    public async Task A_pack_paid_for_by_a_client_that_dies_before_it_is_confirmed_is_granted_once_at_the_next_start()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.SignInAsGuestAsync();
        var hard = await player.Read(() => Hard(player));
        var pack = await player.Read(() => PurchasePlanner.GetHardReward(Meta.Balance.GetStoreItemOrNull("gems_120")!));

        await player.Click("shop");
        await player.Click("gems_120");
        // Stopped before the payment, the backend cannot confirm the order, which therefore stays
        // pending until a later start.
        await world.StopBackendAsync();
        await player.Click("sandbox.pay");
        await player.WaitUntil(() => Pending() == 1);
        await player.DisposeAsync();

        await world.StartBackendAsync();
        // The second start would catch a repeated grant: the balance must still be hard + pack,
        // not hard + 2 * pack.
        foreach (var start in new[] { "the first", "the second" })
        {
            player = await world.LaunchAsync(player.Profile);
            await player.ReachMenu();
            await player.WaitUntil(() => player.Service<IapService>().IsReady && Pending() == 0);
            Assert.True(hard + pack == await player.Read(() => Hard(player)), $"The gems after {start} start.");
            await player.DisposeAsync();
        }
    }

    private static int Hard(Player player) => player.Service<ProgressService>().Progress.Currency.Hard;

    private static int Pending() => new SandboxOrderBook(Runtime.Current.Options.DataFolder).Pending.Count;
}

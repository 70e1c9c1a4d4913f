/*
 * Sends a crowd of requests together and checks that the outcome is the same as if one had
 * counted. AllAtOnce starts them and collects the results; OnlyOne builds on it for actions where
 * a single request may succeed and the rest must get one given refusal. The first test races one
 * player against himself and proves the total by a single wallet sum at the end, while the second
 * lets many players compete for things that only one can have.
 */
using Rutway.Backend.Content;

namespace Rutway.Backend.Tests.Storage;

/// <summary>Twelve requests at once: on SQLite to one backend, and on PostgreSQL spread over two.</summary>
public sealed class RaceTests
{
    /// <summary>
    /// Must stay even, because the friend requests below pair the players two by two.
    /// </summary>
    private const int Crowd = 12;

    [Theory, OnEachStore]
    public async Task One_players_simultaneous_requests_take_effect_once(Store store)
    {
        await using var backend = await StartAsync(store);
        var (balance, anonymous) = (backend.Balance, backend.Anonymous);
        var token = new AuthToken { Type = AuthTokenType.GUEST, Token = "a-device-secret-0123456789" };

        // The account does not exist yet, so the sign-ins race to create it; all must end up with
        // one user id.
        var signIns = await AllAtOnce(_ => anonymous.Post("auth/v1/auth", token).As<AuthorizationEvent>());
        var player = await backend.NewPlayerAsync(token.Token);
        Assert.All(signIns, signIn => Assert.Equal(player.Id, signIn.UserId));

        await player.SetAsync(soft: 1_000_000);
        // Repeats of an install or of a purchase with the same token are answered as successes, so
        // only the final sum shows whether one was paid twice.
        await AllAtOnce(_ => player.Install(ModuleType.ENGINE, 12).Ok());
        await AllAtOnce(_ => player.Purchase(balance.Store[0], "order").Ok());
        await OnlyOne(_ => player.Post("progress/v1/daily/claim"), ErrorCodes.DailyAlreadyClaimed);
        await OnlyOne(_ => player.BuyTruck(2, slot: 1), ErrorCodes.SlotOccupied);
        // Sold after the second truck is bought, so it is not the last car, which the payout in
        // the sum below relies on.
        await OnlyOne(_ => player.Sell(player.FirstCarUid), ErrorCodes.CarNotFound);

        var server = await backend.NewGameServerAsync();
        var mission = (await server.MissionPoolAsync()).Missions[0];
        await OnlyOne(_ => player.Mission("activate", mission.Uid), ErrorCodes.MissionAlreadyActive);
        var visit = await server.JoinAsync(player);
        await visit.CompleteAsync(mission);
        await OnlyOne(_ => player.Mission("claim", mission.Uid), ErrorCodes.MissionAlreadyCompleted);
        // All requests share sequence 99 and so count as one wash.
        var wash = new ServiceChargePayload { Service = TruckService.WASH, PriceType = CurrencyType.SOFT, Sequence = 99 };
        await AllAtOnce(_ => visit.Send(GameServerRoutes.ChargeService, wash).Ok());

        var spent = Make.SoftOf(balance.Vehicles[0].AvailableModules.Engines[1].Prices) + Make.SoftOf(balance.Vehicles[1].Prices)
            + Make.SoftOf(balance.WashPrice);
        // The 5 is the first daily reward, which StartAsync sets.
        var earned = 5 + balance.GetVehicleSellPayout(1, isLastCar: false) + mission.Rewards.Soft;
        Assert.Equal((1_000_000 - spent + earned, PurchasePlanner.GetHardReward(balance.Store[0])), await player.WalletAsync());
    }

    [Theory, OnEachStore]
    public async Task Of_many_players_one_gets_the_name_the_last_use_of_a_code_the_receipt_and_the_last_seat(Store store)
    {
        await using var backend = await StartAsync(store);
        await backend.NewGameServerAsync(capacity: 1);
        var players = await AllAtOnce(_ => backend.NewPlayerAsync());
        // Half of the players have loaded their progress before the races and the other half have
        // not, so both kinds compete.
        for (var i = 0; i < Crowd; i += 2)
            await players[i].LoadAsync();

        await OnlyOne(i => players[i].Rename("Wanted"), ErrorCodes.NicknameTaken);
        await OnlyOne(i => players[i].Post("progress/v1/promocode?code=LAST"), ErrorCodes.PromoLimitReached);
        await OnlyOne(i => players[i].Purchase(backend.Balance.Store[0], "order"), ErrorCodes.PurchaseAlreadyUsed);
        await OnlyOne(i => players[i].Connect(), ErrorCodes.NoServerAvailable);

        // i ^ 1 flips the lowest bit and pairs 0 with 1, 2 with 3, up to 10 with 11. Both sides
        // ask each other at the same time, and each must end with exactly one friend.
        await AllAtOnce(i => players[i].Post($"friends/v1/friends/request?targetUid={players[i ^ 1].Id}").Ok());
        Assert.All(await AllAtOnce(i => players[i].Get("friends/v1/friends").As<List<FriendEvent>>()), friends => Assert.Single(friends));
    }

    private static Task<TestBackend> StartAsync(Store store) => TestBackend.StartAsync(store, hosts: store == Store.Postgres ? 2 : 1, arrange: setup =>
    {
        setup.Balance.Features.DailyRewards.Pools[0].Days[0].Rewards = [Make.Soft(5)];
        setup.WriteFile("promo-codes.json", new PromoCode[] { new() { Code = "LAST", MaxUses = 1, Rewards = [Make.Soft(1)] } });
    });

    /// <summary>
    /// Starts each request without awaiting the one before; the results come back in index order,
    /// whichever finishes first.
    /// </summary>
    private static Task<T[]> AllAtOnce<T>(Func<int, Task<T>> request) => Task.WhenAll(Enumerable.Range(0, Crowd).Select(request));

    private static async Task OnlyOne(Func<int, Task<Reply>> request, string refusal)
    {
        // False sorts before true, so the success moves to the front. The comparison then demands
        // one "OK" and eleven times the given refusal, and a different error fails it.
        var codes = (await AllAtOnce(request)).Select(reply => reply.Code).OrderBy(code => code != "OK");
        Assert.Equal(["OK", .. Enumerable.Repeat(refusal, Crowd - 1)], codes);
    }
}

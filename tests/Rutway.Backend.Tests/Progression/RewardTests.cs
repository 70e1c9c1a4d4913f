/*
 * Covers the ways a player is paid: promo codes, daily rewards, social links, soft packs and store
 * purchases. The tests put small reward lists into the balance or the promo code file, call the
 * claiming route and compare the wallet, cars and items with sums worked out from the same
 * balance. Most claims are then repeated, to show that a second request is refused or answered
 * without paying again. Where time decides, the backend's clock is moved by hand to one
 * millisecond before a limit and then onto it.
 */
using Rutway.Backend.Content;

namespace Rutway.Backend.Tests.Progression;

public sealed class RewardTests
{
    [Theory, OnEachStore]
    public async Task A_promo_code_grants_every_kind_of_reward_and_pays_for_duplicates(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, balance) = (await backend.NewPlayerAsync(), backend.Balance);
        await player.SetAsync(soft: 0);
        // A new player already has truck 1 and avatar 1, so those two are the duplicates; truck 2
        // and avatar 12 are new. The experience is just what level 3 asks for.
        List<Reward> rewards =
            [Make.Soft(7), new ExpReward { Amount = balance.GetLevelExpThreshold(3) }, Make.Truck(2), Make.Truck(1), Make.Avatar(12), Make.Avatar(1)];
        backend.WriteFile("promo-codes.json", new PromoCode[] { new() { Code = "Gift", Rewards = rewards } });

        var gift = await player.Post("progress/v1/promocode?code=gIFT").As<PromoActivateEvent>();

        // The avatar's duplicate is worth the fixed compensation and the truck's what selling it
        // would pay. The reply reports that sum apart from the plain reward, so a wallet that
        // began at 0 ends at the sum plus 7.
        var compensation = balance.Features.DailyRewards.DuplicateSoftCompensation + balance.GetVehicleSellPayout(1, isLastCar: false);
        Assert.Equal((compensation, compensation + 7), (gift.DuplicateSoftCompensation, gift.CurrentCurrency!.Soft));
        Assert.Equal((3, true), (gift.Level, gift.LevelUp));
        Assert.Equal(12, Assert.Single(gift.GrantedCustomizations).CustomizationId);
        // The new truck takes the garage's second place, and the garage refers to it by the same
        // Uid that the added car carries.
        Assert.Equal(Assert.Single(gift.AddedCars).Uid, Assert.Single(gift.UpdatedGarages).Places[1].CarUid);
        Assert.Equal([1, 2], (await player.LoadAsync()).Cars.Select(car => car.CarId));
        // The code is stored as "Gift", used as "gIFT" and refused here as "GIFT": letter case
        // neither hides a code nor allows a second use.
        await player.Post("progress/v1/promocode?code=GIFT").Refused(ErrorCodes.PromoAlreadyUsed);
        await player.Post("progress/v1/promocode?code=other").Refused(ErrorCodes.PromoNotFound);
    }

    [Theory, OnEachStore]
    public async Task A_truck_with_nowhere_to_stand_refuses_the_whole_reward_and_uses_nothing_up(Store store)
    {
        // A new player has room for one more truck, not two. The soft comes first in the list, so
        // a reward granted piece by piece would show up in the wallet.
        List<Reward> rewards = [Make.Soft(50), Make.Truck(2), Make.Truck(3)];
        await using var backend = await TestBackend.StartAsync(store, setup =>
        {
            // With a single use allowed, the success at the end is possible only if the refused
            // attempt did not count as a use.
            setup.WriteFile("promo-codes.json", new PromoCode[] { new() { Code = "TWO", MaxUses = 1, Rewards = rewards } });
            setup.Balance.Features.DailyRewards.Pools[0].Days[0].Rewards = rewards;
            setup.Balance.Features.SocialRewards.Links = [new SocialLinkBalance { Id = "news", Rewards = rewards }];
            setup.Balance.Store[0].Rewards = rewards;
        });
        var player = await backend.NewPlayerAsync();
        // The whole load reply is kept, so that the comparison after the four refusals catches a
        // change in any part of it.
        var before = await player.Post("progress/v1/load").Ok();

        await player.Post("progress/v1/promocode?code=TWO").Refused(ErrorCodes.PromoRewardUnavailable);
        await player.Post("progress/v1/daily/claim").Refused(ErrorCodes.DailyNoGarageSlot);
        await player.Post("progress/v1/social/claim?id=news").Refused(ErrorCodes.SocialNoGarageSlot);
        await player.Purchase(backend.Balance.Store[0], "order").Refused(ErrorCodes.PurchaseRewardUnavailable);
        Assert.Equal(before, await player.Post("progress/v1/load").Ok());

        // Selling the first truck makes room for both. The purchase that follows needs no further
        // place, because trucks 2 and 3 are owned by then, and it reuses the token "order" that
        // was refused before.
        await player.Sell(player.FirstCarUid).Ok();
        await player.Post("progress/v1/promocode?code=TWO").Ok();
        Assert.Equal("GRANTED", (await player.Purchase(backend.Balance.Store[0], "order").As<VerifyPurchaseResult>()).Status);
    }

    [Fact]
    public async Task Daily_rewards_come_once_a_day_through_all_pools()
    {
        // Builds a pool with one day per number, each day paying that much soft.
        static DailyPool Pool(params int[] days) => new() { Days = [.. days.Select(soft => new DailyRewardDay { Rewards = [Make.Soft(soft)] })] };
        await using var backend = await TestBackend.StartAsync(arrange: setup =>
            setup.Balance.Features.DailyRewards.Pools = [Pool(1, 20), Pool(300)]);
        const string secret = "a-device-secret-0123456789";
        var player = await backend.NewPlayerAsync(secret);
        await player.SetAsync(soft: 0);

        // The soft is the running wallet: 1, then 1 + 20 = 21, then 21 + 300 = 321. After both
        // days of pool 0 the claim moves to pool 1, where the day index starts at 0 again.
        foreach (var (pool, day, soft) in new[] { (0, 0, 1), (0, 1, 21), (1, 0, 321) })
        {
            var state = await player.Get("progress/v1/daily/state").As<DailyRewardsState>();
            Assert.Equal((pool, day, true, day), (state.PoolIndex, state.NextIndex, state.CanClaim, state.Days.Count(view => view.Claimed)));
            var claim = await player.Post("progress/v1/daily/claim").As<ClaimDailyRewardEvent>();
            Assert.Equal((pool, day, soft), (claim.PoolIndex, claim.DayIndex, claim.CurrentCurrency!.Soft));

            // One millisecond before the reset a claim is still refused; the advance at the end of
            // the loop lands exactly on the reset, which opens the next day.
            backend.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(claim.NextResetAtMs - 1));
            // The same secret signs in to the same account, so the claims made so far still count
            // in the new session.
            player = await backend.NewPlayerAsync(secret);
            // Once the last pool is used up, the refusal says that the rewards are finished and no
            // longer that today's is claimed.
            await player.Post("progress/v1/daily/claim").Refused(pool == 0 ? ErrorCodes.DailyAlreadyClaimed : ErrorCodes.DailyFinished);
            backend.Clock.Advance(TimeSpan.FromMilliseconds(1));
        }

        Assert.True(await player.Get("progress/v1/daily/state").As<DailyRewardsState>() is { Finished: true, CanClaim: false });
    }

    [Fact]
    public async Task Social_links_pay_once_and_soft_packs_cost_gems_without_overflowing_the_wallet()
    {
        await using var backend = await TestBackend.StartAsync(arrange: setup =>
        {
            setup.Balance.Features.SocialRewards.Links = [new() { Id = "on", Rewards = [Make.Soft(5)] }, new() { Id = "off", Enabled = false }];
            // The wallet holds 5 soft when the pack's int.MaxValue is added, so a plain sum would
            // overflow. It has to stop at int.MaxValue.
            setup.Balance.Features.SoftPacks.Packs = [new() { Id = "pack", Prices = Make.Price(0, 10), Rewards = [Make.Soft(int.MaxValue)] }];
        });
        var player = await backend.NewPlayerAsync();
        await player.SetAsync(soft: 0, hard: 15);

        Assert.Equal(5, (await player.Post("progress/v1/social/claim?id=on").As<ClaimSocialRewardEvent>()).CurrentCurrency!.Soft);
        await player.Post("progress/v1/social/claim?id=on").Refused(ErrorCodes.SocialAlreadyClaimed);
        await player.Post("progress/v1/social/claim?id=off").Refused(ErrorCodes.SocialLinkNotFound);

        await player.Post("progress/v1/currency/buy/soft?packId=pack").Ok();
        // The first pack took 10 of the 15 gems, and the 5 left do not pay for another.
        await player.Post("progress/v1/currency/buy/soft?packId=pack").Refused(ErrorCodes.NotEnoughCurrency);
        Assert.Equal((int.MaxValue, 5), await player.WalletAsync());
    }

    [Theory, OnEachStore]
    public async Task A_receipt_pays_once_for_its_own_product_and_a_one_time_item_sells_once(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, thief) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        var (small, large) = (backend.Balance.Store[0], backend.Balance.Store[1]);
        var offer = backend.Balance.GetStoreItemOrNull(backend.Balance.Features.StarterOffer.StoreItemId)!;
        await player.SetAsync(soft: 0);

        // The request names the large item but the small one's product, and this mismatch alone is
        // refused.
        await player.Purchase(large, "1", productId: small.BundleId).Refused(ErrorCodes.PurchaseInvalid);
        // Here item and product agree, but the token was made for the small product. What the
        // token says it paid for decides, not the label on the request.
        var relabelled = new VerifyPurchaseRequest
            { ItemId = large.Id, ProductId = large.BundleId, PurchaseToken = Sandbox.PurchaseToken(small.BundleId, "1") };
        await player.Post("iap/v1/purchase/verify", relabelled).Refused(ErrorCodes.PurchaseInvalid);

        // Three successes pay twice: the repeat of receipt "1" is confirmed without a new grant,
        // while "2" is a new receipt.
        await player.Purchase(small, "1").Ok();
        await player.Purchase(small, "1").Ok();
        await player.Purchase(small, "2").Ok();
        await thief.Purchase(small, "1").Refused(ErrorCodes.PurchaseAlreadyUsed);
        Assert.Equal(2 * PurchasePlanner.GetHardReward(small), (await player.WalletAsync()).Hard);

        // For a one-time item the same receipt may be confirmed again, but a new one is refused.
        await player.Purchase(offer, "3").Ok();
        await player.Purchase(offer, "3").Ok();
        await player.Purchase(offer, "4").Refused(ErrorCodes.AlreadyOwned);
        // The small item is listed once although it was bought twice.
        Assert.Equal([small.Id, offer.Id], (await player.LoadAsync()).PurchasedStoreItemIds);
    }

    [Fact]
    public async Task The_starter_offer_sells_only_while_the_account_is_younger_than_the_offer_lasts_and_a_granted_receipt_still_confirms()
    {
        await using var backend = await TestBackend.StartAsync();
        var offer = backend.Balance.Features.StarterOffer;
        var item = backend.Balance.GetStoreItemOrNull(offer.StoreItemId)!;
        // Both accounts are created at the same clock time; the names tell when each of them buys.
        var (earlySecret, lateSecret) = (Guid.NewGuid().ToString(), Guid.NewGuid().ToString());
        await backend.NewPlayerAsync(earlySecret);
        await backend.NewPlayerAsync(lateSecret);

        // Signed in again, since the first sessions have ended by then.
        backend.Clock.Advance(TimeSpan.FromHours(offer.DurationHours) - TimeSpan.FromMilliseconds(1));
        var early = await backend.NewPlayerAsync(earlySecret);
        await early.Purchase(item, "early").Ok();
        // The account is now exactly as old as the offer lasts, and that moment already counts as
        // expired.
        backend.Clock.Advance(TimeSpan.FromMilliseconds(1));
        var late = await backend.NewPlayerAsync(lateSecret);
        await late.Purchase(item, "late").Refused(ErrorCodes.StarterOfferExpired);
        Assert.Empty((await late.LoadAsync()).PurchasedStoreItemIds);

        // A client that crashed before confirming asks again after the end, and must hear the grant to confirm it.
        await early.Purchase(item, "early").Ok();
        Assert.Equal([item.Id], (await early.LoadAsync()).PurchasedStoreItemIds);
    }
}

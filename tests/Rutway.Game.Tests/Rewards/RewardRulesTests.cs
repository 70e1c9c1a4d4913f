/*
 * Checks the rules behind the reward screens directly, mostly without a client: countdowns, the
 * time limits of offers and links, the local effect of a daily claim, error texts and reward
 * labels. Times are passed in as numbers, so the cases can sit exactly on a limit. Tests that
 * touch preferences or build reward texts first create a TestRuntime.
 */
using Rutway.Engine.Storage;
using Rutway.Game.Store.Rewards;

namespace Rutway.Game.Tests.Rewards;

public sealed class RewardRulesTests
{
    /// <summary>
    /// In milliseconds, the unit of the countdown and starter offer cases; the social link cases
    /// count in seconds.
    /// </summary>
    private const long Hour = 3_600_000L;

    /// <summary>
    /// Hours are not folded into days, so 27 hours read 27:00:00. Parts of a second are cut off,
    /// not rounded, and a time already past shows zero. 3,723,000 ms are 3600 + 120 + 3 seconds, or
    /// 01:02:03.
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00:00")]
    [InlineData(999L, "00:00:00")]
    [InlineData(3_723_000L, "01:02:03")]
    [InlineData(27 * Hour, "27:00:00")]
    [InlineData(72 * Hour - 1000, "71:59:59")]
    [InlineData(100 * Hour, "100:00:00")]
    [InlineData(-5000L, "00:00:00")]
    public void ACountdown_RunsItsHoursPastADay_AndDropsWhatIsLessThanASecond(long milliseconds, string shown) =>
        Assert.Equal(shown, Countdown.Format(TimeSpan.FromMilliseconds(milliseconds)));

    /// <summary>
    /// The end is exclusive: one millisecond before 48 hours the offer is on, at 48 hours it is
    /// off. A creation time of 0 counts as unknown and turns it off, as do an empty item id, one
    /// missing from the store, and an earlier purchase of that same item.
    /// </summary>
    [Theory]
    [InlineData(true, "starter", 1000L, 1000L + 48 * Hour - 1, null, true)]
    [InlineData(true, "starter", 1000L, 1000L + 48 * Hour, null, false)]
    [InlineData(true, "starter", 0L, 10L, null, false)]
    [InlineData(false, "starter", 1000L, 2000L, null, false)]
    [InlineData(true, "", 1000L, 2000L, null, false)]
    [InlineData(true, "missing", 1000L, 2000L, null, false)]
    [InlineData(true, "starter", 1000L, 2000L, "starter", false)]
    [InlineData(true, "starter", 1000L, 2000L, "gems", true)]
    public void TheStarterOffer_IsOnForANewPlayerUntilItsTimeOrItsPurchase(
        bool enabled, string itemId, long createdAt, long now, string? bought, bool active)
    {
        var balance = new BalanceData
        {
            Store = [new StoreItemBalance { Id = "starter", BundleId = "offer.starter" }],
            Features = new FeaturesBalance { StarterOffer = new StarterOfferBalance { Enabled = enabled, StoreItemId = itemId, DurationHours = 48 } },
        };
        balance.Init();
        // Without a purchase the list itself is null, so the rule has to cope with that.
        Assert.Equal(active, StarterOfferEligibility.IsActive(balance, createdAt, now, bought is null ? null : [bought]));
    }

    /// <summary>
    /// A visit at 1000 with 60 seconds to wait has 1 left at 1059 and is claimable at 1060. A visit
    /// dated 1100 when it is 1000 would leave 160, but the wait is capped at 60. Claimed wins over
    /// the wait, while SecondsLeft knows nothing of claims and still gives 1. A visitedAt of 0
    /// means no visit.
    /// </summary>
    [Theory]
    [InlineData(true, 1000L, 1059L, 60, SocialLinkState.Claimed, 1)]
    [InlineData(false, 0L, 1059L, 60, SocialLinkState.Ready, 0)]
    [InlineData(false, 1000L, 1059L, 60, SocialLinkState.Waiting, 1)]
    [InlineData(false, 1000L, 1060L, 60, SocialLinkState.Claimable, 0)]
    [InlineData(false, 1100L, 1000L, 60, SocialLinkState.Waiting, 60)]
    [InlineData(false, 1000L, 1000L, 0, SocialLinkState.Claimable, 0)]
    public void ASocialLink_IsVisitedThenWaitedForThenClaimed(bool claimed, long visitedAt, long now, int cooldown, SocialLinkState state, int left)
    {
        Assert.Equal(state, SocialLinkStateResolver.Resolve(claimed, visitedAt, now, cooldown));
        Assert.Equal(left, SocialLinkStateResolver.SecondsLeft(visitedAt, now, cooldown));
    }

    [Fact]
    public void AVisitRecordThatIsNoNumber_CountsAsNoVisit()
    {
        using var runtime = new TestRuntime();
        // Written past MarkVisited, which takes a number, to plant a record that cannot be parsed.
        Preferences.SetString(SocialVisitStorage.KeyPrefix + "news", "yesterday");
        SocialVisitStorage.MarkVisited("community", 1234);
        // An empty id is accepted without an exception, but reading it back gives 0, the value for
        // no visit.
        SocialVisitStorage.MarkVisited("", 99);

        Assert.Equal((0L, 1234L, 0L), (SocialVisitStorage.GetVisitedAt("news"), SocialVisitStorage.GetVisitedAt("community"), SocialVisitStorage.GetVisitedAt("")));
    }

    [Fact]
    public void AClaim_MarksItsDayAndStopsTheButton_BeforeTheFreshStateComes()
    {
        var state = new DailyRewardsState
        {
            NextIndex = 3,
            CanClaim = true,
            Days = [.. Enumerable.Range(0, 7).Select(index => new DailyRewardDayView { Index = index, Claimed = index < 3 })],
        };
        // First letters of the states: days 0 to 2 are claimed, day 3 is the next index and can be
        // claimed, and days 4 to 6 are still to come.
        Assert.Equal(
            "CCCAFFF",
            string.Concat(state.Days.Select(day => DailyRewardsView.ResolveDayState(state, day).ToString()[0])));

        // Changes the given state in place, without waiting for the backend's next answer.
        DailyRewardsManager.ApplyClaimLocally(state, new ClaimDailyRewardEvent { DayIndex = 3, ClaimedCount = 4, NextResetAtMs = 777 });
        Assert.Equal((true, false, 4, 777L), (state.Days[3].Claimed, state.CanClaim, state.ClaimedCount, state.NextResetAtMs));

        // A reply about a day that is not listed changes the rest all the same.
        state.CanClaim = true;
        DailyRewardsManager.ApplyClaimLocally(state, new ClaimDailyRewardEvent { DayIndex = 42, ClaimedCount = 5, NextResetAtMs = 888 });
        Assert.Equal((false, 5, 888L), (state.CanClaim, state.ClaimedCount, state.NextResetAtMs));
        // A finished calendar hides its tile even though its days are still listed.
        Assert.False(DailyRewardsView.ShouldShowTile(new DailyRewardsState { Finished = true, Days = state.Days }));
    }

    /// <summary>
    /// Each screen knows its own codes and gives its fallback for the others and for null: a
    /// network error for promo codes, an unknown error for the other two. Codes are compared with
    /// case, so promo_not_found falls through.
    /// </summary>
    [Theory]
    [InlineData("PROMO_NOT_FOUND", "promo.error.not_found", "daily.error.unknown", "social.error.unknown")]
    [InlineData("PROMO_ALREADY_USED", "promo.error.already_used", "daily.error.unknown", "social.error.unknown")]
    [InlineData("promo_not_found", "promo.error.network", "daily.error.unknown", "social.error.unknown")]
    [InlineData("DAILY_ALREADY_CLAIMED", "promo.error.network", "daily.error.already_claimed", "social.error.unknown")]
    [InlineData("DAILY_NO_GARAGE_SLOT", "promo.error.network", "daily.error.no_slot", "social.error.unknown")]
    [InlineData("SOCIAL_ALREADY_CLAIMED", "promo.error.network", "daily.error.unknown", "social.error.already_claimed")]
    [InlineData(null, "promo.error.network", "daily.error.unknown", "social.error.unknown")]
    public void ARefusal_IsToldInTheWordsOfItsScreen(string? code, string promo, string daily, string social)
    {
        // The status is 409 in every case, so the code alone decides the text.
        var refusal = new ApiException(409, code, "refused", "");
        Assert.Equal(
            (promo, daily, social),
            (PromoCodeWindow.ErrorKeyOf(refusal), DailyRewardsView.ErrorKeyOf(refusal), SocialRewardsWindow.ErrorKeyOf(code)));
    }

    [Fact]
    public void Rewards_ReadAsTheirAmounts_AndAnUnknownTruckAsItsId()
    {
        using var runtime = new TestRuntime();
        Reward[] rewards =
        [
            new CurrencyReward { CurrencyType = CurrencyType.SOFT, Amount = 12500 },
            new VehicleReward { VehicleId = 99 },
            new ExpReward { Amount = 1500 },
            new CustomizationReward { CustomizationType = CustomizationType.BANNER, CustomizationId = 4 },
        ];
        // Thousands are set apart with a dot. Truck 99 is not known, so its id stands in for a
        // name.
        Assert.Equal("<sprite name=SOFT> 12.500\n#99\n+1.500 XP\nBanner", RewardTextBuilder.BuildMessage(rewards, null));

        var views = RewardViewMapper.BuildAll(rewards, null, null);
        // The labels leave out the currency sprite and the XP sign that the message carries.
        Assert.Equal(["12.500", "#99", "1.500", "Banner"], views.Select(view => view.Label.ToString()));
        Assert.Null(views[1].Icon);
        Assert.Null(views[3].Icon);
        // Several rewards on one day are joined with a plus.
        Assert.Equal("12.500 + #99", DailyRewardCell.BuildAmountText(views[..2]).ToString());
    }
}

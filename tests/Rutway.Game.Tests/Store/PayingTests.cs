/*
 * Drives payments through a running client and its backend: planning a price against the wallet,
 * topping up hard currency, and seeing a real-money purchase through to its grant. A test starts a
 * payment as a task, clicks through the windows that it opens, then lets the runtime run the task
 * to its result. Failures are injected at two points: the Wiretap blocks "verify" or loses its
 * answer, or a throwing handler breaks the moment a new balance is applied. What must outlive a
 * failure is kept on the disk, in the sandbox order book and the iap_pending_ preferences, so
 * tests look there and restart the client to see it resumed.
 */
using Rutway.Engine.Ui;
using Rutway.Engine.Storage;
using Rutway.Game.Store.Iap;
using Rutway.Game.Store.Paying;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Store.Shop;

namespace Rutway.Game.Tests.Store;

public sealed class PayingTests : IDisposable
{
    private readonly TestClient _client = TestClient.SignedIn();

    /// <summary>
    /// xUnit builds the class anew for each test, so each one gets its own client and guest
    /// account. Purchases need the store, which becomes ready some frames after the menu.
    /// </summary>
    public PayingTests() => WaitForStore();

    /// <summary>
    /// Resolved again at each read, so after a restart it shows the new client's balance and not
    /// that of the disposed one.
    /// </summary>
    private PlayerCurrency Wallet => _client.Progress.Progress.Currency;

    public void Dispose() => _client.Dispose();

    [Fact]
    public void ShortOfSoft_ThePriceReadsSoftPlusHard_AndIsPaidWithoutAQuestion()
    {
        // The price is two full conversion steps and one coin above the 1750 in the wallet. The
        // missing 2 * rate + 1 soft rounds up to 3 hard, which the 5 in the wallet cover, so the
        // task completes with HARD and no click is needed.
        _client.Progress.UpdateCurrency(soft: 1750, hard: 5);
        PriceModel[] prices = [Price(CurrencyType.SOFT, 1750 + 2 * Meta.Balance.HardToSoftRate + 1)];

        var plan = prices.ResolvePlan(CurrencyType.SOFT, _client.Progress);
        Assert.Equal("<sprite name=SOFT> 1.750 + <sprite name=HARD> 3", plan.GetFormattedPrice());
        Assert.Equal(("<sprite name=SOFT> 1.750 + <sprite name=HARD>", 3), plan.ConfirmedPrice(prices[0]));
        Assert.Equal(CurrencyType.HARD, _client.Runtime.Run(Ensure(CurrencyType.SOFT, prices)));
    }

    [Fact]
    public void ShortOfSoftWithAHardPriceListed_ThePlayerIsSentToTheShop()
    {
        // The shortage is exactly 1250, the number in the question. Listing a hard price turns off
        // the mixed payment of the test above: the player is asked instead, and the payment ends
        // with null because going to the shop is not paying.
        var paying = Ensure(CurrencyType.SOFT, Price(CurrencyType.SOFT, Wallet.Soft + 1250), Price(CurrencyType.HARD, 1));
        _client.WaitForText("1.250 short");
        _client.Click("modal.yes");

        Assert.Null(_client.Runtime.Run(paying));
        Assert.True(_client.Windows.IsExclusive(_client.Windows.Find<ShopWindow>()));
    }

    [Theory]
    [InlineData(CurrencyType.HARD, 120, "topup.buy", "sandbox.pay")]
    [InlineData(null, 0, "topup.buy", "sandbox.cancel")]
    [InlineData(null, 0, "topup.cancel")]
    public void ShortOfHard_TheSmallestCoveringPackIsOffered_AndTheOfferLeavesWithItsAnswer(CurrencyType? sent, int gained, params string[] clicks)
    {
        var before = Wallet.Hard;
        // A shortage of 51 is one more than the pack of 50 would cover, so the offer must pick the
        // next one, which brings 120.
        var paying = Ensure(CurrencyType.HARD, Price(CurrencyType.HARD, before + 51));
        Array.ForEach(clicks, _client.Click);

        Assert.Equal(sent, _client.Runtime.Run(paying));
        Assert.Equal(before + gained, Wallet.Hard);
        Assert.Null(_client.Windows.Find<HardTopUpWindow>());
    }

    /// <summary>A failure that no notice of its own tells, on this side or in a lost answer, is told over the offer, which a new try completes.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATopUpThatFailsUntold_SaysSo_AndStaysOpenForAnotherTry_WhichIsGrantedOnce(bool answerLost)
    {
        var before = Wallet.Hard;
        var paying = Ensure(CurrencyType.HARD, Price(CurrencyType.HARD, before + 51));
        // Thrown from inside the balance event, this breaks the client after the backend has
        // granted the pack. The other case reaches the same state by losing the backend's answer.
        static void Fault() => throw new InvalidOperationException("A screen broke on the new balance.");
        if (answerLost)
            _client.Wire.LosesAnswerTo = "verify";
        else
            _client.Progress.OnProgressCurrencyUpdated += Fault;

        _client.Click("topup.buy");
        _client.Click("sandbox.pay");
        _client.WaitForText("The purchase did not go through. Please try again.");
        // Both faults are lifted whichever was set, since removing a handler that was not added
        // does nothing. The retry must run undisturbed.
        _client.Wire.LosesAnswerTo = null;
        _client.Progress.OnProgressCurrencyUpdated -= Fault;
        _client.Click("modal.confirm");
        Assert.False(paying.IsCompleted);

        // No "sandbox.pay" this time: the order from the first try is still pending and is
        // completed without a second payment. The gain is therefore 120 and not 240, and the order
        // book ends empty.
        _client.Click("topup.buy");
        Assert.Equal(CurrencyType.HARD, _client.Runtime.Run(paying));
        Assert.Equal(before + 120, Wallet.Hard);
        Assert.Null(_client.Windows.Find<HardTopUpWindow>());
        Assert.Empty(new SandboxOrderBook(Runtime.Current.Options.DataFolder).Pending);
    }

    /// <summary>The other screens that sell for real money tell such a failure too, and their button works again.</summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("starter offer")]
    public void APurchaseThatFailsUntold_IsToldByTheShopAndTheStarterOffer_WhoseButtonWorksAgain(string screen)
    {
        string button;
        if (screen == "shop")
        {
            _client.Windows.ShowExclusiveWindow<ShopWindow>();
            // The list pattern matches an item with exactly one reward, of hard currency, so
            // bundles that also hold a car or coins are passed over. Its tile in the shop is named
            // by the item's id.
            button = Meta.Balance.Store.First(item => item.Rewards is [CurrencyReward { CurrencyType: CurrencyType.HARD }]).Id!;
        }
        else
        {
            // Created hidden so that Setup can hand over the service before the window is first
            // shown.
            var offer = _client.Windows.GetOrCreateModalWindow<StarterOfferWindow>(isShowed: false);
            offer.Setup(_client.Resolve<StarterOfferService>());
            offer.Show();
            button = "offer.buy";
        }

        static void Fault() => throw new InvalidOperationException("A screen broke on the new balance.");
        _client.Progress.OnProgressCurrencyUpdated += Fault;
        _client.Click(button);
        _client.Click("sandbox.pay");
        _client.WaitForText("The purchase did not go through. Please try again.");
        _client.Progress.OnProgressCurrencyUpdated -= Fault;
        _client.Click("modal.confirm");
        // Looked up by name on each check, and required to be interactable along with its parents.
        // A button left locked by the failed purchase would make this wait fail.
        _client.Runtime.WaitUntil(() => UserInterface.Find(button) is { IsInteractableInHierarchy: true });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClientKilledBetweenPayingAndConfirming_IsGrantedExactlyOnce(bool backendHadGranted)
    {
        var (hard, cars) = (Wallet.Hard, _client.Progress.Cars.Count);
        // With only the answer lost, the backend has granted the bundle and the client does not
        // know it. With the request blocked as well, the backend has not heard of the payment.
        // Both look the same to the client: the purchase returns false and the wallet is
        // unchanged.
        var bundle = Meta.Balance.GetStoreItemOrNull(Meta.Balance.Features.StarterOffer.StoreItemId)!;
        (_client.Wire.LosesAnswerTo, _client.Wire.Blocks) = ("verify", backendHadGranted ? null : "verify");
        var buying = IapPurchaseAwaiter.PurchaseAsync(_client.Resolve<IapService>(), bundle.Id);
        _client.Click("sandbox.pay");
        Assert.False(_client.Runtime.Run(buying));
        Assert.Equal(hard, Wallet.Hard);

        // The numbers are the verify requests expected after each restart. The first start finds
        // the pending order and verifies it once; the second finds nothing left and sends none.
        // The totals are the same in both rounds, which shows that nothing was granted twice.
        foreach (var verifications in new[] { 1, 0 })
        {
            _client.Restart();
            _client.WaitForMenu();
            WaitForStore();
            // The preference goes when the purchase is finished, so its absence marks the point
            // from which the counts and the wallet can be checked.
            _client.Runtime.WaitUntil(() => !Preferences.Has($"iap_pending_{bundle.BundleId}"));
            Assert.Equal(verifications, _client.Wire.CountOf("verify"));
            Assert.Equal((hard + PurchasePlanner.GetHardReward(bundle), cars + 1), (Wallet.Hard, _client.Progress.Cars.Count));
            // The folder is asked of the current runtime each time, because a restart moves the
            // profile to a new folder. A new order book then reads what is stored there.
            Assert.Empty(new SandboxOrderBook(Runtime.Current.Options.DataFolder).Pending);
        }
    }

    [Fact]
    public void APayment_IsVerifiedOnlyForTheAccountThatMadeIt_WhichStillGetsItAfterAnotherHasPlayedOnTheDevice()
    {
        var (payer, hard) = (Session.UserID, Wallet.Hard);
        var bundle = Meta.Balance.GetStoreItemOrNull(Meta.Balance.Features.StarterOffer.StoreItemId)!;
        _client.Wire.Blocks = "verify";
        var buying = IapPurchaseAwaiter.PurchaseAsync(_client.Resolve<IapService>(), bundle.Id);
        _client.Click("sandbox.pay");
        Assert.False(_client.Runtime.Run(buying));

        _client.Resolve<AuthService>().LogoutAndRestart();
        _client.Click("auth.google");
        _client.Runtime.WaitUntil(() => UserInterface.Focused is not null);
        // The text differs on each run because the shared backend keeps its accounts for all
        // tests, and this sign-in has to end in an account other than the payer's.
        _client.Runtime.Type(Guid.NewGuid().ToString("N")[..12]);
        _client.Click("modal.confirm");
        _client.WaitForMenu();
        // A restart also brings a new Wiretap, with no block and its counts at zero. The 0 below
        // therefore means that this launch sent no verify, not that one was stopped on the way.
        _client.Restart();
        _client.WaitForMenu();
        WaitForStore();
        // Without waiting for the service to settle, the zero count could be read before the
        // service had dealt with the waiting order.
        _client.Runtime.Run(_client.Resolve<IapService>().Settled);
        Assert.NotEqual(payer, Session.UserID);
        Assert.Equal(0, _client.Wire.CountOf("verify"));
        Assert.False(_client.Resolve<IapService>().StartPurchase(bundle.Id), "The other account was offered a pack whose payment waits.");

        // Signing in as a guest leads back to the payer's account, and only then is the waiting
        // payment verified and granted.
        _client.Resolve<AuthService>().LogoutAndRestart();
        _client.Click("auth.guest");
        _client.WaitForMenu();
        Assert.Equal(payer, Session.UserID);
        _client.Runtime.WaitUntil(() => Wallet.Hard == hard + PurchasePlanner.GetHardReward(bundle));
        Assert.Empty(new SandboxOrderBook(Runtime.Current.Options.DataFolder).Pending);
    }

    [Fact]
    public void AReceiptRefusedForGood_EndsThePurchaseWithANotice_AndThePackCanBeBoughtAgain()
    {
        var pack = Meta.Balance.Store.First(item => item.Rewards is [CurrencyReward { CurrencyType: CurrencyType.HARD }]);
        // The value joins a store item id and a balance id with a bar. The balance is the current
        // one but the item does not exist, so the backend refuses the receipt for good.
        Preferences.SetString($"iap_pending_{pack.BundleId}", $"no-such-item|{Meta.BalanceId}");
        // Restart carries over only the files on the disk, so the preference must be written out
        // before it.
        Preferences.Save();
        new SandboxOrderBook(Runtime.Current.Options.DataFolder).Place(pack.BundleId);
        _client.Restart();
        _client.WaitForMenu();
        _client.WaitForText("Purchase not accepted");
        _client.Click("modal.confirm");
        Assert.Empty(new SandboxOrderBook(Runtime.Current.Options.DataFolder).Pending);
        Assert.False(Preferences.Has($"iap_pending_{pack.BundleId}"));

        var hard = Wallet.Hard;
        var buying = IapPurchaseAwaiter.PurchaseAsync(_client.Resolve<IapService>(), pack.Id);
        _client.Click("sandbox.pay");
        Assert.True(_client.Runtime.Run(buying));
        Assert.Equal(hard + PurchasePlanner.GetHardReward(pack), Wallet.Hard);
        // One verify was refused and one accepted, both since the restart. A refused order that
        // stayed pending would have added more.
        Assert.Equal(2, _client.Wire.CountOf("verify"));
    }

    [Fact]
    public void AFaultWhileApplyingAGrant_EndsTheWaitForIt_AndLeavesTheOrderForTheNextStart()
    {
        var pack = Meta.Balance.Store.First(item => item.Rewards is [CurrencyReward { CurrencyType: CurrencyType.HARD }]);
        static void Fault() => throw new InvalidOperationException("A screen broke on the new balance.");
        _client.Progress.OnProgressCurrencyUpdated += Fault;
        var buying = IapPurchaseAwaiter.PurchaseAsync(_client.Resolve<IapService>(), pack.Id);
        _client.Click("sandbox.pay");

        // The grant comes from the backend, over a socket: the wait goes at the pace of real time.
        Assert.False(_client.Runtime.Run(buying));
        _client.Progress.OnProgressCurrencyUpdated -= Fault;
        Assert.Equal(pack.BundleId, Assert.Single(new SandboxOrderBook(Runtime.Current.Options.DataFolder).Pending).ProductId);
    }

    [Fact]
    public void OrdersMadeOutsideTheGame_AreGrantedAtTheNextStart_AndTheBonusWaitsForTheMenu()
    {
        var orders = new SandboxOrderBook(Runtime.Current.Options.DataFolder);
        orders.Place("no.such.product");
        orders.Place(IapService.PreRegistrationProductId);
        _client.Restart();
        var announced = false;
        // Subscribed after the restart, because Resolve must return the new client's service. The
        // event can't be missed: a launched client runs no frame until the wait below.
        _client.Resolve<IapService>().OnPreRegistrationGranted += () => announced = true;

        _client.Runtime.WaitUntil(() => announced);
        Assert.Contains("pre_registration", _client.Progress.PurchasedStoreItemIds);
        // The unknown product matches no store item, so it stays pending. It is placed first to
        // show that it does not hold up the order behind it.
        Assert.Equal("no.such.product", Assert.Single(new SandboxOrderBook(Runtime.Current.Options.DataFolder).Pending).ProductId);
    }

    private static PriceModel Price(CurrencyType type, int amount) => new() { Type = type, Amount = amount };

    private Task<CurrencyType?> Ensure(CurrencyType preferred, params PriceModel[] prices) =>
        prices.EnsurePurchasableAsync(preferred, _client.Progress, _client.Windows);

    private void WaitForStore() => _client.Runtime.WaitUntil(() => _client.Resolve<IapService>().IsReady);
}

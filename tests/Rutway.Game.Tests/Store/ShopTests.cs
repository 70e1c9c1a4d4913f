/*
 * Checks what the shop puts on its shelves, what buying there does to the wallet, and which texts
 * and languages the player sees. The shelf and receipt tests call the code directly on made-up
 * data. The others open the shop or the starter offer in a running client, click controls by name
 * and wait for texts to appear. They use the shared backend, except for the one that needs the
 * sandbox switched off.
 */
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.Store.Iap;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Store.Shop;

namespace Rutway.Game.Tests.Store;

public sealed class ShopTests
{
    [Fact]
    public void TheShelves_SkipWhatCannotBeBought_AndHoldSix()
    {
        // Of ids 0 to 8, 0 is hidden and 1 is a one-time item already bought. Item 2 is one-time
        // but not bought, and 3 is bought but repeatable, so both stay. That leaves 2 to 8, seven
        // items, and the limit of six drops 8.
        var store = Enumerable.Range(0, 9).Select(i => new StoreItemBalance { Id = $"{i}", Hidden = i == 0, OneTimePerPlayer = i is 1 or 2 });
        Assert.Equal("234567", string.Concat(ShopItemsBinder.BuildGold(store, ["1", "3"]).Select(slot => slot.Id)));

        var packs = new SoftPacksBalance
        {
            Packs =
            [
                new() { Id = "soft only", Prices = [new() { Type = CurrencyType.SOFT, Amount = 5 }] },
                new() { Id = "sold", Prices = [new() { Type = CurrencyType.HARD }, new() { Type = CurrencyType.HARD, Amount = 7 }] },
            ],
        };
        Assert.Empty(ShopItemsBinder.BuildMoney(packs));
        packs.Enabled = true;
        Assert.Equal([("sold", 7)], ShopItemsBinder.BuildMoney(packs).Select(slot => (slot.Id, slot.HardPrice)));
    }

    [Fact]
    public void ACoinPackBeyondTheWallet_IsBoughtAfterATopUp()
    {
        using var client = OpenShop();
        var (soft, hard) = (client.Progress.Progress.Currency.Soft, client.Progress.Progress.Currency.Hard);
        Array.ForEach(["coins_5400", "modal.yes", "topup.buy", "sandbox.pay"], client.Click);

        client.Runtime.WaitUntil(() => client.Progress.Progress.Currency.Soft != soft);
        // Hard currency ends where it began, so the top-up brought exactly what the coins cost.
        // The player confirms the coins once, and the purchase goes on by itself after the
        // payment.
        Assert.Equal((soft + 5400, hard), (client.Progress.Progress.Currency.Soft, client.Progress.Progress.Currency.Hard));
        client.WaitForText("Added to your wallet");
        client.Click("modal.confirm");
        client.Runtime.WaitUntil(() => client.Windows.GetCurrentWindowType() is ShopWindow);
    }

    [Fact]
    public void GemsForMoney_AndCoinsForGems_SayWhatTheyBrought()
    {
        using var client = OpenShop();
        Array.ForEach(["gems_600", "sandbox.pay"], client.Click);
        client.WaitForText("Added to your wallet");
        Assert.Contains("600", Message());
        client.Click("modal.confirm");
        // Both notices contain the same words. If the first were still on screen, the next
        // WaitForText would match it at once.
        client.Runtime.WaitUntil(() => Message() is null);

        Array.ForEach(["coins_1000", "modal.yes"], client.Click);
        client.WaitForText("Added to your wallet");
        Assert.Contains("1.000", Message());

        static string? Message() => UserInterface.ListVisible().FindLast(info => info.Name == "modal.message")?.Text;
    }

    [Fact]
    public void TheSandboxSheet_NamesThePackInTheLanguageChosenSinceTheStoreOpened()
    {
        using var client = OpenShop();
        // A dollar price on screen shows that the store has opened in the old language. Changing
        // it earlier would not test that the name is looked up when the sheet opens.
        client.WaitForText("$");
        Strings.Language = "ru";
        client.Click("gems_50");
        client.WaitForText("Кристаллы × 50");
    }

    [Theory]
    [InlineData("en", "Starter pack")]
    [InlineData("ru", "Набор новичка")]
    public void TheSandboxSheet_NamesTheStarterPackAsItsOfferDoes(string language, string name)
    {
        using var client = TestClient.Greeted();
        Strings.Language = language;
        var offer = client.Windows.GetOrCreateModalWindow<StarterOfferWindow>(isShowed: false);
        offer.Setup(client.Resolve<StarterOfferService>());
        offer.Show();
        client.Click("offer.buy");

        string? Sheet() => UserInterface.ListVisible().FindLast(info => info.Name == "sandbox.product")?.Text;
        client.Runtime.WaitUntil(() => Sheet() is not null);
        Assert.Equal(name, Sheet());
    }

    [Fact]
    public void AWalletThatTheBackendDisputes_IsTriedTwice_AndThenReported()
    {
        using var client = OpenShop();
        // Raises the balance only in the client. The client believes it can pay and sends the
        // request, the backend refuses, and one repeat follows before the player is told.
        client.Progress.UpdateCurrency(soft: 0, hard: 9999);
        client.Click("coins_60000");
        client.Click("modal.yes");

        client.WaitForText("did not go through");
        Assert.Equal(2, client.Wire.CountOf("buy/soft"));
    }

    [Fact]
    public void AgainstABackendWithoutSandbox_GemsAreUnavailable()
    {
        // Needs its own backend, since the shared one runs with the sandbox. Being declared first,
        // it is disposed after the client that uses it.
        using var backend = new TestBackend(options => options with { Sandbox = false });
        using var client = OpenShop(backend);

        client.WaitForText("Unavailable");
        Assert.False(UserInterface.Find("gems_50")!.IsInteractableInHierarchy);
        Assert.True(UserInterface.Find("coins_1000")!.IsInteractableInHierarchy);
    }

    [Fact]
    public void ATilesCurrencyName_FollowsALanguageChange()
    {
        using var client = OpenShop();
        // The tiles must be drawn in the first language before the change, or the test would not
        // show that they follow it.
        client.WaitForText("coins");

        Strings.Language = "ru";
        client.WaitForText("1.000 монет");
        client.WaitForText("кристаллов");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    [InlineData("""{"Payload":7}""")]
    [InlineData("""{"Payload":"{\"json\":\"{\\\"productId\\\":\\\"gems\\\"}\"}"}""")]
    public void ABrokenReceipt_IsNotRead(string? text)
    {
        using var runtime = new TestRuntime();
        Assert.Null(StoreReceipt.Parse(text));
    }

    /// <summary>
    /// The caller owns the client and disposes it. Without an argument it plays on the shared
    /// backend, with a new guest.
    /// </summary>
    private static TestClient OpenShop(TestBackend? backend = null)
    {
        var client = TestClient.SignedIn(backend);
        client.Windows.ShowExclusiveWindow<ShopWindow>();
        return client;
    }
}

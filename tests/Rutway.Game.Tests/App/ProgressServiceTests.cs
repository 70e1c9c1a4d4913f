/*
 * Checks how ProgressService merges backend events into the player's data and in what order it
 * tells its listeners. No runtime is needed: the tests feed events to a plain instance and compare
 * the lines collected in _heard.
 */
namespace Rutway.Game.Tests.App;

public sealed class ProgressServiceTests
{
    private readonly ProgressService _cache = new();
    private readonly List<string> _heard = [];

    public ProgressServiceTests()
    {
        _cache.Replace(new LoadPlayerEvent
        {
            Progress = new Progress { Level = 1, Exp = 50, Currency = new() { Soft = 100 }, Garages = [Garage("first", null)] },
            Cars = [new CarProgress { Uid = "first" }],
        });
        // The handlers are attached after the first Replace, so it leaves no lines. Each line
        // reads the cache as it stands during the event, which shows that the data was changed
        // before the announcement.
        _cache.OnProgressUpdated += () => _heard.Add($"{_cache.Cars.Count} cars");
        _cache.OnProgressCurrencyUpdated += () => _heard.Add($"{_cache.Progress.Currency.Soft} soft");
        _cache.OnLevelUp += level => _heard.Add($"level {level}");
    }

    [Fact]
    public void BuyingAndSelling_KeepTheGarageObject_AndTellTheWalletFirst()
    {
        // Held across both changes: its places are checked at the end, so the update has to be
        // made in this very object.
        var garage = _cache.Progress.Garages[0];
        Assert.Equal((true, 1), (_cache.IsLastCar(), _cache.GetFreeSlotIndex(GarageType.FIRST_GARAGE)));

        _cache.UpdateAfterPurchase(new BuyVehicleEvent
        {
            CurrentCurrency = new() { Soft = 10 },
            AddedCar = new CarProgress { Uid = "second" },
            UpdatedGarage = Garage("first", "second"),
        });
        Assert.False(_cache.IsLastCar());

        _cache.UpdateAfterSell(new SellVehicleEvent { SoldCarUid = "first", UpdatedGarage = Garage(null, "second") });
        Assert.Equal([null, "second"], garage.Places.Select(place => place.CarUid));
        // The sale carries no currency, so the wallet is announced again with its 10 unchanged.
        Assert.Equal(["10 soft", "2 cars", "10 soft", "1 cars"], _heard);
    }

    [Fact]
    public void AGrantAppliedTwice_AddsNothingTwice_AndKeepsWhatItDoesNotCarry()
    {
        var grant = new VerifyPurchaseResult
        {
            AddedCars = [new CarProgress { Uid = "gift" }],
            GrantedCustomizations = [new CustomizationReward { CustomizationType = CustomizationType.AVATAR, CustomizationId = 4 }],
            LevelUp = true,
        };
        _cache.ApplyRewardGrant(grant);
        _cache.ApplyRewardGrant(grant);

        Assert.Equal([4], _cache.Progress.Profile.Customization.GetOrCreate(CustomizationType.AVATAR).OwnedIds);
        // LevelUp is set but the grant carries no level or experience, so both keep their values
        // and no level line is heard.
        Assert.Equal((1, 50), (_cache.Progress.Level, _cache.Progress.Exp));
        Assert.Equal(["2 cars", "100 soft", "2 cars", "100 soft"], _heard);
    }

    [Fact]
    public void AMissionReward_AddsToTheWallet_AndAnnouncesTheLevelLast()
    {
        _cache.ApplyMissionReward(new ClaimMissionRewardEvent { Reward = new() { Soft = 30 }, Exp = 200, Level = 2, LevelUp = true });
        // The reward is added to the wallet, 100 + 30 = 130, not put in its place.
        Assert.Equal(["1 cars", "130 soft", "level 2"], _heard);
    }

    /// <summary>
    /// A place's index is its position in the arguments; null makes a free place.
    /// </summary>
    private static PlayerGarage Garage(params string?[] cars) =>
        new() { Places = [.. cars.Select((uid, index) => new GaragePlace { Index = index, CarUid = uid })] };
}

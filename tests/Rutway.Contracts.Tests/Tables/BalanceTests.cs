/*
 * Checks the balance tables against three sources: levels written in the test, a nearly empty JSON
 * document, and the shipped content/balance.json. The first two pin down how lookups behave at
 * their limits and which defaults stand in once Init has run. The last compares the file with the
 * enums, so a new enum member fails here until some table offers it.
 */
namespace Rutway.Contracts.Tests.Tables;

public sealed class BalanceTests
{
    /// <summary>
    /// Level 2 starts at 100, so 50 gives 0.5 and 150 is held at 1. Level 2 has no next threshold
    /// and counts as full, even with 10.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 0.5f)]
    [InlineData(150, 1, 1f)]
    [InlineData(10, 2, 1f)]
    public void Level_progress_runs_between_two_thresholds(int exp, int level, float progress) =>
        Assert.Equal(progress, new BalanceData { Levels = [new() { Level = 1 }, new() { Level = 2, Exp = 100 }] }.GetLevelProgress01(exp, level));

    [Fact]
    public void An_almost_empty_document_is_usable()
    {
        var balance = ContractJson.Deserialize<BalanceData>("""{"washPoints":null,"startHour":24}""");

        balance.Init();

        // A null list must read as empty, and a start hour of 24 comes out as 8.
        Assert.Null(balance.GetWashPointOrNull("wash"));
        Assert.Equal((8f, 600f, 0), (balance.StartHour, balance.DayDurationSeconds, balance.GetCheapestVehicleSoftPrice()));
        Assert.Same(balance.GetTrailerWorld(), balance.GetTrailerWorld());
    }

    [Fact]
    public void The_shipped_balance_puts_every_kind_of_cargo_and_part_within_reach()
    {
        var balance = ContractJson.Deserialize<BalanceData>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "balance.json")));
        var parts = balance.Vehicles.ConvertAll(vehicle => vehicle.AvailableModules);
        // Except leaves the enum members that no table lists, so a failure names them.
        static void Covers<T>(IEnumerable<T> listed)
            where T : struct, Enum => Assert.Empty(Enum.GetValues<T>().Except(listed));

        Covers(balance.UnloadingPoints.SelectMany(point => point.AcceptedCargos));
        Covers(parts.SelectMany(offers => offers.BodyTypes).Select(offer => offer.Type).Append(TruckBodyType.TRAILER_FLATBED_A));
        Covers(parts.SelectMany(offers => offers.Transmissions).Select(offer => offer.Type));
        Covers(parts.SelectMany(offers => offers.Winches).Select(offer => offer.Type));
        Covers(parts.SelectMany(offers => offers.Frames).Select(offer => offer.Type));
        Covers(parts.SelectMany(offers => offers.Suspensions).Select(offer => offer.Type));
        Covers(parts.SelectMany(offers => offers.FuelTanks).Select(offer => offer.Type));
    }
}

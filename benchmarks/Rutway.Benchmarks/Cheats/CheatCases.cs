/*
 * Lists what CheatBenchmarks plays, forged cases first, each in a new arena. A case returns true
 * when it was refused, which is the wanted result in the first list and the unwanted one in the
 * second. The --only option matches on the names.
 */
using Rutway.Benchmarks.Server;

namespace Rutway.Benchmarks.Cheats;

/// <summary>Every case that <c>scripts/bench cheats</c> plays. A new case is a method of its own, named here.</summary>
internal static class CheatCases
{
    public static IReadOnlyList<CheatCase> Forged { get; } =
    [
        new("teleport into an unloading zone with cargo to deliver", ForgedPlaces.TeleportToUnloadAsync),
        new("teleport into a fuel zone", ForgedPlaces.TeleportToFuelAsync),
        new("a speed far beyond any truck's", ForgedPlaces.SpeedAsync),
        new("a pose far outside the map", ForgedPlaces.OffTheMapAsync),
        new("the starter offer bought after its window", LateStarterOffer.BuyAsync),
        new("seats held by connections without a ticket at 10 a second", _ => SeatHoldingCheat.IsRefusedAsync(10)),
        new("seats held by connections without a ticket at 200 a second", _ => SeatHoldingCheat.IsRefusedAsync(200)),
    ];

    /// <summary>
    /// A true from any of these adds to honest_refused, so a case put in the wrong list turns its
    /// meaning round.
    /// </summary>
    public static IReadOnlyList<CheatCase> Honest { get; } =
    [
        new("drives across the map at full speed", HonestDriving.FlatOutAsync),
        new("falls through the ground and is rescued", HonestDriving.FallAsync),
        new("is towed home", HonestDriving.TowedAsync),
        new("drives over a lossy link", HonestDriving.OverLossyLinkAsync),
        new("buys the starter offer within its window", LateStarterOffer.BuyInTimeAsync),
    ];
}

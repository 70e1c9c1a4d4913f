/*
 * Tries, abandons and buys paint and parts on the tuning pages, checking each time that the truck
 * shows what it should. The first test rewrites the prices, paints body and rims through
 * PaintAsync, walks through Steps, then checks the purchases after a restart and the body colour
 * from another player's side. The second strips the stored paint and checks that a trial coat
 * leaves no trace. Shows compares whole modules on the truck, while Look reads the colour from its
 * materials.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Rutway.Game;
using Rutway.Game.Api;
using Rutway.Game.App;
using Rutway.Game.Garage.Tuning;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Journeys.Garage;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(nameof(Alone))]
public sealed class TuningJourneys
{
    /// <summary>
    /// The purchases at PartPrice that come before the wheels: two paints and the nine kinds ahead
    /// of Wheel in Steps. They cost 11 × 10 = 110 coins, so this must change with Steps.
    /// </summary>
    private const int Parts = 11;
    private const int PartPrice = 10;
    /// <summary>
    /// Has to be more than a new player's coins less those 110, or the wheels would not use up the
    /// wallet as the test expects.
    /// </summary>
    private const int WheelPrice = 3200;

    /// <summary>Each page with the kinds on it; the wheels come last, when the coins run short.</summary>
    private static readonly (string Tab, TuningKind Kind)[] Steps =
    [
        ("tuning.tab.engine", TuningKinds.Engine), ("tuning.tab.engine", TuningKinds.Transmission), ("tuning.tab.engine", TuningKinds.DiffLock),
        ("tuning.tab.engine", TuningKinds.Awd), ("tuning.tab.engine", TuningKinds.Suspension), ("tuning.tab.equipment", TuningKinds.Winch),
        ("tuning.tab.equipment", TuningKinds.Frame), ("tuning.tab.equipment", TuningKinds.FuelTank), ("tuning.tab.body", TuningKinds.Body),
        ("tuning.tab.wheels", TuningKinds.Wheel),
    ];

    [Fact]
    public async Task Every_part_shows_on_the_truck_goes_when_left_stays_when_bought_and_the_paint_is_seen_by_others()
    {
        await using var world = await LocalWorld.StartAsync();
        await BalanceEdit.ApplyAsync(world, CheapParts);
        var player = await world.SignInAsGuestAsync();
        var soft = await player.Read(() => Wallet(player).Soft);
        await player.Click("tuning");

        // Body comes before rims because PaintAsync ends on the tab it was given, and the loop
        // below starts from the rims page.
        var bodyPaint = await PaintAsync(player, "tuning.tab.paint", car => car.FindModule<ColorModule>()?.Paint);
        var rimPaint = await PaintAsync(player, "tuning.tab.rims", car => car.FindModule<WheelModule>()?.Paint);
        var bought = new List<(TuningKind Kind, string Variant)>();
        var page = "tuning.tab.rims";
        foreach (var (tab, kind) in Steps)
        {
            // The page that is open cannot be chosen again.
            if (tab != page)
                await player.Click(page = tab);

            // Takes the first offer that differs from what is in effect, so that both the trial
            // and its removal can be seen. First throws if a kind has no other variant.
            var variant = await player.Read(() => kind.Offers(Vehicle(player), player.Service<VehiclesService>().Catalogs)
                .First(offer => offer.Variant != kind.Effective(Car(player), Vehicle(player))).Variant);

            await player.Click($"{kind.Type}.{variant}");
            await player.WaitUntil(() => Shows(player, kind.MakeModule(Car(player), variant)));
            // Leaving needs a page other than the current one: engine parts go to the body page,
            // all others to the engine page. The truck must then show the installed module again.
            await player.Click(tab == "tuning.tab.engine" ? "tuning.tab.body" : "tuning.tab.engine");
            await player.WaitUntil(() => Shows(player, kind.EffectiveModule(Car(player), Vehicle(player))!));
            await player.Click(tab);

            // The body and wheel pages open on what is installed; their part is chosen again to be bought.
            if (kind == TuningKinds.Body || kind == TuningKinds.Wheel)
            {
                await player.Click($"{kind.Type}.{variant}");
                await player.WaitUntil(() => Shows(player, kind.MakeModule(Car(player), variant)));
            }

            // By now all eleven cheap purchases are made. The price has to begin with exactly the
            // coins that are left, followed by a further amount, and buying then brings the coins
            // to zero.
            if (kind == TuningKinds.Wheel)
                await player.WaitForText($"{(soft - Parts * PartPrice).ToFormattedNumber()} + ");

            await player.Click("tuning.action");
            // First the stored configuration has to name the variant, then the truck itself has to
            // show it.
            await player.WaitUntil(() => kind.Effective(Car(player), Vehicle(player)) == variant);
            Assert.True(await player.Read(() => Shows(player, kind.MakeModule(Car(player), variant))));
            bought.Add((kind, variant));
        }

        Assert.Equal(0, await player.Read(() => Wallet(player).Soft));
        player = await world.RestartAsync(player);
        await player.ReachMenu();
        foreach (var (kind, variant) in bought)
            Assert.Equal(variant, await player.Read(() => kind.Effective(Car(player), Vehicle(player))));

        Assert.Equal(bodyPaint, await player.Read(() => Car(player).FindModule<ColorModule>()?.Paint?.Color));
        // The rim paint is kept in the wheel module and was bought before the wheels, so this also
        // proves that changing wheels preserves it.
        Assert.Equal(rimPaint, await player.Read(() => Car(player).FindModule<WheelModule>()?.Paint?.Color));

        await world.JoinAsync(player);
        var other = await world.JoinAsGuestAsync();
        // Leaves out the observer's own truck, so a match can only come from another one.
        await other.WaitUntil(() => SceneObject.FindAllInScene<VehicleBuilder>()
            .Any(truck => truck.Owner != LocalVehicleRef.Vehicle && (truck.GetModuleOrNull(ModuleType.COLOR) as ColorModule)?.Paint?.Color == bodyPaint));
    }

    [Theory]
    [InlineData("tuning.tab.paint", ModuleType.COLOR)]
    [InlineData("tuning.tab.rims", ModuleType.WHEEL)]
    public async Task A_trial_coat_on_a_truck_without_a_stored_paint_comes_off_to_the_look_it_had(string tab, ModuleType stored)
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.LaunchAsync(windowed: true);
        await player.ReachMenu();
        var look = await player.Read(() =>
        {
            var car = Car(player);
            // Rim paint is a field of the wheel module, so it is cleared and the module stays.
            // Body paint has a module of its own, which is removed in the COLOR case only; in the
            // WHEEL case the condition below matches nothing.
            car.FindModule<WheelModule>()?.Paint = null;
            car.Data.Configuration.Modules.RemoveAll(module => module.Type == stored && stored == ModuleType.COLOR);
            // Taken after the paint is stripped, so it is the unpainted look that the truck must
            // return to.
            return Look(player, tab);
        });

        await player.Click("tuning");
        await player.Click(tab);
        await player.Drag("paint.picker", new Vector2(-70f, 40f));
        await player.WaitUntil(() => Look(player, tab) != look);
        await player.Click("tuning.tab.engine");

        await player.WaitUntil(() => Look(player, tab) == look);
    }

    private static string? Look(Player player, string tab)
    {
        var materials = player.Service<VehiclesService>().GetBuilderOrNull(Car(player).Uid)!.Materials;
        return (tab == "tuning.tab.paint" ? materials.BodyLook : materials.RimLook)?.Color;
    }

    /// <summary>Drags a colour onto the truck, leaves it unbought, comes back and buys another; answers the colour bought.</summary>
    private static async Task<string> PaintAsync(Player player, string tab, Func<CarProgress, Paint?> stored)
    {
        // Null when no paint is stored yet. The wait at the end therefore asks for a colour that
        // is both present and different from this one.
        var before = await player.Read(() => stored(Car(player))?.Color);
        await player.Click(tab);
        await player.Drag("paint.picker", new Vector2(-70f, 40f));
        await player.WaitForText("Repaint");
        await player.Click(tab == "tuning.tab.paint" ? "tuning.tab.rims" : "tuning.tab.paint");
        await player.Click(tab);
        // Shows that leaving the page dropped the first colour, so the purchase below can only be
        // of the second.
        await player.WaitForText("No changes");
        await player.Drag("paint.picker", new Vector2(50f, -30f));
        await player.Click("tuning.action");
        await player.WaitUntil(() => stored(Car(player))?.Color is { } color && color != before);
        return await player.Read(() => stored(Car(player))!.Color!);
    }

    /// <summary>
    /// Compares by content, as JSON of the runtime type, so that members of the derived module
    /// count as well. A missing builder or module gives false, which lets callers poll it.
    /// </summary>
    private static bool Shows(Player player, VehicleModule expected) =>
        player.Service<VehiclesService>().GetBuilderOrNull(Car(player).Uid)?.GetModuleOrNull(expected.Type) is { } shown
        && JsonSerializer.Serialize(shown, shown.GetType(), ContractJson.Strict) == JsonSerializer.Serialize(expected, expected.GetType(), ContractJson.Strict);

    private static CarProgress Car(Player player) =>
        player.Service<ProgressService>().GetCarProgressOrNull(player.Service<ProgressService>().Progress.Select?.CarUid)!;

    private static VehicleBalance Vehicle(Player player) => Meta.Balance.GetVehicleOrNull(Car(player).CarId)!;

    private static Contracts.Players.PlayerCurrency Wallet(Player player) => player.Service<ProgressService>().Progress.Currency;

    /// <summary>Every part within a new player's reach for a few coins, and wheels that cost more coins than are left.</summary>
    private static void CheapParts(JsonNode balance)
    {
        foreach (var vehicle in balance["vehicles"]!.AsArray())
        {
            foreach (var (kind, entries) in vehicle!["availableModules"]!.AsObject())
            {
                // Entries under "wheels" cost 3200 and those of every other kind 10, all in soft
                // currency and without a level requirement.
                foreach (var entry in entries!.AsArray())
                    (entry!["prices"], entry["requiredLevel"]) = (BalanceEdit.Soft(kind == "wheels" ? WheelPrice : PartPrice), 0);
            }

            vehicle["paintPrices"] = new JsonObject { ["bodyPaint"] = BalanceEdit.Soft(PartPrice), ["wheelPaint"] = BalanceEdit.Soft(PartPrice) };
        }
    }
}

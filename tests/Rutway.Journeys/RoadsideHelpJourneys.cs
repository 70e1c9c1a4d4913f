/*
 * Checks that refuelling, repair, washing and towing each take effect and cost their listed price,
 * paid in soft currency, in hard currency or by an advertisement. One test buys them in the world
 * and the other from the menu, after the truck has been left behind. Both start a world with
 * adjusted prices through StartAsync, spoil the truck so that the helps have something to put
 * right, and then call Buy once for each help with a condition that tells when it has come. The
 * tow comes last, as it moves the truck to the garage.
 */
using Rutway.Game.App;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Journeys;

public sealed class RoadsideHelpJourneys
{
    /// <summary>Cheap enough in gems that a new player can buy all four.</summary>
    private const int HardPrice = 2;

    /// <summary>
    /// Keys of the price lists in the balance. StartAsync reads the first entry of each, so each
    /// list must exist and hold one.
    /// </summary>
    private static readonly string[] HelpLists = ["helpRefuelPrice", "helpRepairPrice", "helpEvacuatePrice", "helpWashPrice"];

    /// <summary>
    /// The payment is also the last part of the button's name, as in "help.refuel.soft", so these
    /// words must match the window's widgets.
    /// </summary>
    [Theory]
    [InlineData("soft")]
    [InlineData("hard")]
    [InlineData("ad")]
    public async Task In_the_world_each_help_comes_wherever_the_truck_is_and_costs_its_price(string payment)
    {
        await using var world = await StartAsync();
        var player = await world.JoinAsGuestAsync();
        await player.BurnFuel(5f);
        await player.Damage(0.3f);
        await player.MuddyWheels();

        // From the radial menu of the truck's systems: hold it, point at help and let go.
        await player.Press("radial.systems");
        await player.MoveMouse(await player.Read(() => WidgetQuery.Find("radial.item.window.help.title")!.ScreenRect.Center));
        await player.LetGo();

        // A skipped advertisement must give nothing. This runs before the first purchase, while
        // the tank still lacks fuel, so a refuel given by mistake would show.
        if (payment == "ad")
        {
            var fuel = await player.Fuel();
            await player.Click("help.refuel.ad");
            await player.Click("ads.sandbox.skip");
            await player.WaitForText("was not watched to its end");
            await player.Click("modal.confirm");
            Assert.Equal(fuel, await player.Fuel());
        }

        // A tank within half a unit of its capacity counts as full.
        await Buy(player, payment, "refuel", () => Player.Truck.Owner.Require<Rutway.Vehicles.FuelTank>() is var tank && tank.Amount >= tank.Capacity - 0.5f);
        await Buy(player, payment, "repair", () => Player.Truck.Owner.Require<Rutway.Vehicles.DamageHandler>().Damage == 0f);
        await Buy(player, payment, "wash", () => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>().WheelDirt == 0);

        // The tow sets the truck down in the garage's yard, where tuning is open to it at once.
        await Buy(player, payment, "evacuate", () =>
        {
            var garage = Rutway.Game.World.Zones.GarageZone.All.Single();
            var offset = LocalVehicleRef.Vehicle!.Transform.Position - garage.WorldCenter;
            // Turns the offset into the garage's own axes, so the yard is a square that turns with
            // the garage and height is ignored. With a radius of 10, a truck at local X 8 and Z -9
            // is inside, since the larger is 9, though it stands about 12 from the centre.
            var local = Vector3.Transform(offset, Quaternion.Inverse(garage.Transform.Rotation));
            return MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z)) <= garage.Radius;
        });
        await player.Click("close");
        await player.Click("exit");
        await player.Click("modal.yes");
        await player.ReachMenu();
        await player.WaitForText("In the garage");
    }

    [Theory]
    [InlineData("soft")]
    [InlineData("hard")]
    [InlineData("ad")]
    public async Task In_the_menu_each_help_acts_on_the_truck_that_was_left_in_the_world(string payment)
    {
        await using var world = await StartAsync();
        var player = await world.JoinAsGuestAsync();
        await player.BurnFuel(5f);
        await player.Damage(0.3f);
        await player.MuddyWheels();
        await player.Do(() =>
        {
            var truck = LocalVehicleRef.Vehicle!.Require<NetworkVehicle>();
            // Sends the truck's state before leaving, and the pause that follows gives it time to
            // arrive; the conditions below read the status held in the player's progress, not the
            // truck itself.
            truck.ReportCondition();
        });
        await player.Pass(0.5f);
        await player.Click("exit");
        await player.Click("modal.yes");
        await player.ReachMenu();
        await player.Click("help");

        // Wraps a check of the status into a condition that looks up the selected car anew on each
        // poll, so it sees the progress change after a purchase.
        Func<bool> Car(Func<CarStatus, bool> isDone) => () =>
            player.Service<ProgressService>() is var progress && isDone(progress.GetCarProgressOrNull(progress.Progress.Select!.CarUid)!.Data.Status);

        await Buy(player, payment, "refuel", Car(status => status.Fuel == 80));
        await Buy(player, payment, "repair", Car(status => status.Durability == CarStatus.MaxDurability));
        await Buy(player, payment, "wash", Car(status => status.WheelDirt == 0));
        await Buy(player, payment, "evacuate", Car(status => status.Location.Type == VehicleLocationType.GARAGE));
        await player.WaitForText("The truck is in its garage.");
    }

    /// <summary>
    /// Keeps each list's soft price and sets a hard one beside it: a first entry of 150 becomes 150
    /// soft or 2 hard. The old amount is read before SetPrice is called.
    /// </summary>
    private static Task<LocalWorld> StartAsync() => Stations.StartAsync(balance =>
    {
        foreach (var list in HelpLists)
            Stations.SetPrice(balance, list, ("SOFT", balance[list]![0]!["amount"]!.GetValue<int>()), ("HARD", HardPrice));
    });

    /// <summary>Buys one help in one way, and waits until the help has come and the wallet has paid its listed price.</summary>
    private static async Task Buy(Player player, string payment, string action, Func<bool> hasCome)
    {
        // Both purses are read before the click, so the payment can be taken as a difference.
        var (soft, hard) = (await player.Soft(), await player.Hard());
        var price = await player.Read(() =>
            Rutway.Game.World.Help.HelpPrices.PricesFor(Enum.Parse<Rutway.Game.World.Help.HelpAction>(action, ignoreCase: true))!);
        await player.Click($"help.{action}.{payment}");
        if (payment == "ad")
            await player.Click("ads.sandbox.close");

        // The purses are compared only once the help has come.
        await player.WaitUntil(hasCome, $"the {action}");
        // The expected payment as a pair of soft and hard. The hard price is checked against the
        // constant, not the client's list, and Single requires exactly one soft price.
        var paid = payment switch
        {
            "soft" => (price.Single(each => each.Type == CurrencyType.SOFT).Amount, 0),
            "hard" => (0, HardPrice),
            _ => (0, 0),
        };
        // Comparing both purses at once also catches payment from the wrong one: at 150 soft, the
        // result must be (150, 0).
        Assert.Equal(paid, (soft - await player.Soft(), hard - await player.Hard()));

        // The window says what was done, and what it cost.
        var done = action switch { "refuel" => "refuelled", "repair" => "repaired", "wash" => "washed", _ => "towed to the garage" };
        // At least one half of the pair is zero, so the sum is the amount paid: (0, 2) gives "2".
        var cost = payment == "ad" ? "an advertisement" : $"{paid.Item1 + paid.Item2}";
        await player.WaitUntil(() => WidgetQuery.Find("help.done")?.Text is { } text && text.StartsWith($"Your truck was {done}, for ") && text.Contains(cost),
            $"the word that the {action} is done");
        // With the tank full or the damage gone there is nothing left to buy, so the button must
        // go dead. Washing and towing are not held to this.
        if (action is "refuel" or "repair")
            await player.WaitUntil(() => WidgetQuery.Find($"help.{action}.{payment}") is { IsInteractable: false });
    }
}

/*
 * Takes a guest's truck through the wash, fuel and repair zones and holds the price a window shows
 * against what the wallet loses and the truck gains. The first journey pays for each service: it
 * reads price and balance while the window is open, confirms, and waits for the effect before
 * comparing. The second meets three refusals, by distance, by money and by a stopped backend, and
 * compares both currencies with their values at the start. Steps build on each other, since truck,
 * fuel and balance carry over from one zone to the next.
 */
using Rutway.Engine.Ui;
using Rutway.Game.App;
using Rutway.Game.Store.Paying;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Dirt;
using Rutway.Game.World.Help;
using Rutway.Game.World.Zones;

namespace Rutway.Journeys;

public sealed class ServiceStationJourneys
{
    /// <summary>Dear enough that the second wash finds the player short.</summary>
    private const int WashPrice = 2500;

    [Fact]
    public async Task Refuelling_in_portions_a_repair_and_a_wash_each_cost_the_price_shown_and_do_what_they_say()
    {
        await using var world = await Stations.StartAsync(balance => Stations.SetPrice(balance, "washPrice", ("SOFT", WashPrice)));
        var player = await world.JoinAsGuestAsync();

        await player.DriveInto<WashZone, RepairPointBalance>(washes => washes.First());
        await player.Click("zone.wash");
        // The offer is only looked at: the window closes unpaid, so the balance read further down
        // is still untouched by a wash.
        Assert.True(await player.Read(() => WidgetQuery.Find("wash.confirm")!.IsInteractable), "A clean truck could not be washed.");
        await player.Click("close");

        await player.MuddyWheels();
        await player.Do(() => Player.Truck.Owner.Require<TruckBodyDirt>().SetInitial([230, 90, 180, 180, 120, 160]));
        await player.Click("zone.wash");
        // Both values must be read before the confirm, because the window that shows the price
        // closes after it.
        var (price, soft) = (await player.PriceIn("wash.price"), await player.Soft());
        await player.Click("wash.confirm");
        await player.WaitUntilGone("wash.confirm");
        Assert.Equal((WashPrice, soft - price), (price, await player.Soft()));

        // Once the wash has run, the truck is clean for the server too, and roadside help offers no other. The server's word comes
        // after a round trip, however long a busy machine makes it; then it stays so, with no half-washed step sent late to undo it.
        (BodyDirtState, byte, bool) Dirt()
        {
            var truck = Player.Truck.Owner.Require<NetworkVehicle>();
            return (truck.BodyDirt, truck.WheelDirt, new WorldHelpActionHandler(player.Service<ProgressService>()).GetState().Dirty);
        }

        await player.WaitUntil(() => !Player.Truck.Owner.Require<TruckBodyDirt>().IsWashing && Dirt() == (default(BodyDirtState), (byte)0, false));
        await player.Pass(1.5f);
        Assert.Equal((default(BodyDirtState), (byte)0, false), await player.Read(Dirt));

        await player.BurnFuel(35f);
        await player.DriveInto<FuelZone, FuelPointBalance>(pumps => pumps.First());
        var before = await player.Fuel();
        await player.Click("zone.refuel");
        await player.WaitFor("refuel.confirm");
        // The long pull to the left brings the handle down first, so that the shorter pull to the
        // right settles on a part of the missing fuel and not on all of it.
        await player.Drag("refuel.slider", new Vector2(-400f, 0f));
        await player.Drag("refuel.slider", new Vector2(120f, 0f));
        // The number is what stands before the first space, without its plus sign: "+12 L" would
        // give 12.
        var portion = int.Parse((await player.TextOf("refuel.added")).Split(' ')[0].TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        (price, soft) = (await player.PriceIn("refuel.price"), await player.Soft());
        // With 35 litres burnt, a portion of 34 at most leaves something for the second purchase.
        Assert.InRange(portion, 1, 34);
        await player.Click("refuel.confirm");
        // With 45 litres before and 12 bought, the wait ends at 56.5; the half litre makes room
        // for rounding.
        await player.WaitUntil(() => Player.Truck.Owner.Require<Rutway.Vehicles.FuelTank>().Amount >= Math.Round(before) + portion - 0.5f);
        Assert.Equal(soft - price, await player.Soft());
        Assert.Equal(await player.Read(() => Rutway.Game.Api.Meta.Balance.FuelPricePerLiter[0].Amount) * portion, price);

        // The window stays, and offers the rest of the tank.
        (price, soft) = (await player.PriceIn("refuel.price"), await player.Soft());
        await player.Click("refuel.confirm");
        await player.WaitForText("80 / 80");
        // A full tank leaves nothing to sell, so the button must go dead while the window itself
        // stays open.
        await player.WaitUntil(() => !WidgetQuery.Find("refuel.confirm")!.IsInteractable);
        await player.WaitFor("refuel.full");
        Assert.Equal(soft - price, await player.Soft());
        await player.Click("close");

        await player.DriveInto<RepairZone, RepairPointBalance>(workshops => workshops.First());
        await player.Damage(0.37f);
        await player.Click("zone.repair");
        await player.WaitForText("63%");
        (price, soft) = (await player.PriceIn("repair.price"), await player.Soft());
        await player.Click("repair.confirm");
        await player.WaitUntilGone("repair.confirm");
        // Damage of 0.37 shows as 63% and is charged as 37 points at the balance's price per
        // point; the last pair demands that no damage remains.
        Assert.Equal((37 * await player.Read(() => Rutway.Game.Api.Meta.Balance.RepairPricePerPoint[0].Amount), soft - price, 0f), (price, await player.Soft(), await player.Damage()));
    }

    [Fact]
    public async Task Out_of_range_short_of_money_or_without_the_backend_the_player_reads_why_and_pays_nothing()
    {
        await using var world = await Stations.StartAsync(balance =>
        {
            // A truck is long: it can stand in a small station's trigger while its centre is out of the server's range.
            balance["fuelPoints"]![1]!["radius"] = 0.5;
            Stations.SetPrice(balance, "washPrice", ("SOFT", 100_000));
        });
        var player = await world.JoinAsGuestAsync();
        var (soft, hard) = (await player.Soft(), await player.Hard());
        // The missing 15 litres give the pumps something to sell. The first purchase is refused,
        // so they are still missing at the later pump.
        await player.BurnFuel(15f);
        var far = await player.Read(() => FuelZone.All[^1].WorldCenter);
        // Two metres off the centre lies beyond the radius of 0.5 set above, yet the refuel button
        // must still appear, so the refusal comes only on confirm. This relies on the last zone
        // being the one that fuelPoints[1] describes.
        await player.PlaceTruck(far.XZ() + new Vector2(0f, 2f), 0f);
        await player.Click("zone.refuel");
        await player.Click("refuel.confirm");
        await player.WaitForText("You are too far away");
        await player.Click("modal.confirm");
        await player.Click("close");

        await player.DriveInto<WashZone, RepairPointBalance>(washes => washes.First());
        await player.MuddyWheels();
        await player.Click("zone.wash");
        await player.Click("wash.confirm");
        await player.WaitFor("topup.message");

        // A second confirm while the player chooses how to pay is ignored: the offer stays, and nothing more is asked.
        var offer = await player.Read(() => SceneObject.FindInScene<HardTopUpWindow>()!);
        // Calls the control's own Click instead of going through the player's click, as the top-up
        // window is open at this moment.
        await player.Do(() => ((Control)WidgetQuery.Find("wash.confirm")!.Widget).Click());
        await player.Pass(0.2f);
        // Comparing the instance as well catches a second window that has taken the place of the
        // first.
        Assert.True(await player.Read(() => offer.IsAlive() && SceneObject.FindInScene<HardTopUpWindow>() == offer));
        await player.Click("topup.cancel");
        await player.WaitUntil(() => WidgetQuery.Find("wash.confirm") is { IsInteractable: true });
        await player.Click("close");

        await player.DriveInto<FuelZone, FuelPointBalance>(pumps => pumps.First());
        await player.Click("zone.refuel");
        await player.WaitFor("refuel.confirm");
        var fuel = await player.Fuel();
        // The backend stops only once the refuel window is open with its offer, so it is the
        // purchase itself that fails.
        await world.StopBackendAsync();
        await player.Click("refuel.confirm");
        await player.WaitForText("The service is not available right now");
        await world.StartBackendAsync();

        // Compared with the values read on joining, so one check covers all three refusals.
        Assert.Equal((soft, hard), (await player.Soft(), await player.Hard()));
        Assert.Equal(fuel, await player.Fuel(), 0.1f);
    }
}

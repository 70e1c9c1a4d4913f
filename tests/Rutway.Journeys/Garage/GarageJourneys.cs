/*
 * Follows one player through buying a truck and a closed bay, restarting, driving the truck in the
 * world and selling it. Clicks go through the interface, while results are read from the progress
 * service, the garage scene and the truck builders. The uid in bought ties the stages together: it
 * is found after the purchase, expected as the selection after the restart, and gone after the
 * sale.
 */
using Rutway.Game.Api;
using Rutway.Game.App;
using Rutway.Game.Garage.Slots;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Journeys.Garage;

public sealed class GarageJourneys
{
    /// <summary>
    /// A vehicle id, unrelated to the slot index below although both are 2.
    /// </summary>
    private const int Marten = 2;
    private const int ClosedSlot = 2;

    [Fact]
    public async Task A_player_buys_a_truck_and_a_bay_keeps_the_truck_across_a_restart_drives_it_and_sells_it()
    {
        await using var world = await LocalWorld.StartAsync();
        // Comes before signing in because it stops and starts the backend.
        await OpenClosedSlotToEveryLevel(world);
        var player = await world.SignInAsGuestAsync();

        await player.Click("garage");
        await player.Click("garage.right");
        await player.WaitForText("Empty bay");
        await player.Click("garage.action");
        await player.Click($"truck{Marten}");
        await player.WaitUntil(() => SceneObject.FindInScene<VehiclePreviewSpawner>()!.CurrentVehicle is { VehicleId: Marten });

        // Short of gems: the smallest pack that covers them is offered, and once paid for, the purchase goes on.
        await player.Click("buy.HARD");
        await player.Click("topup.buy");
        await player.Click("sandbox.pay");
        await player.Click("modal.yes");
        await player.WaitForWindow<ChangeVehicleWindow>();
        var bought = await player.Read(() => Garage(player).Places.Single(place => place.Index == 1).CarUid);
        Assert.NotNull(bought);
        Assert.Null(await player.Read(() => SceneObject.FindInScene<VehiclePreviewSpawner>()!.CurrentVehicle));

        await player.Click("garage.right");
        // Read after the gem pack and the truck are paid for, so the difference of 50 below is the
        // price of the bay alone.
        var hard = await player.Read(() => player.Service<ProgressService>().Progress.Currency.Hard);
        await player.Click("garage.buy.HARD");
        await player.Click("modal.yes");
        await player.WaitForText("Empty bay");
        Assert.Equal(hard - 50, await player.Read(() => player.Service<ProgressService>().Progress.Currency.Hard));
        Assert.False(await player.Read(() => SceneObject.FindInScene<GarageVehicleInitializer>()!.HasLockMarker(ClosedSlot)));

        // Closing the garage changes the selection. The restart waits until it differs from this
        // value, since the check afterwards expects the bought truck to be selected.
        var answered = await player.Read(() => player.Service<ProgressService>().Progress.Select);
        await player.Click("close");
        await player.WaitUntil(() => player.Service<ProgressService>().Progress.Select != answered);

        // The restart returns another Player, which has to replace the variable for the steps that
        // follow.
        player = await world.RestartAsync(player);
        await player.ReachMenu();
        Assert.Equal(bought, await player.Read(() => player.Service<ProgressService>().Progress.Select?.CarUid));
        Assert.NotNull(await player.Read(() => player.Service<VehiclesService>().GetBuilderOrNull(bought)));
        Assert.False(await player.Read(() => Garage(player).IsSlotClosed(ClosedSlot)));

        await world.JoinAsync(player);
        Assert.Equal(Marten, await player.Read(() => Player.Truck.Owner.Require<VehicleBuilder>().VehicleId));

        // Driven back into the garage, it may be sold.
        var garage = await player.Read(() => Meta.Balance.GaragePoints[0]);
        await player.PlaceTruck(new Vector2(garage.Position.X, garage.Position.Z), garage.Rot);
        // The stored location has to become GARAGE before leaving the world, as the sale below
        // depends on it.
        await player.WaitUntil(() => player.Service<ProgressService>().GetCarProgressOrNull(bought)!.Data.Status.Location.Type == VehicleLocationType.GARAGE);
        await player.Click("exit");
        await player.Click("modal.yes");
        await player.ReachMenu();
        await player.Click("garage");
        var soft = await player.Read(() => player.Service<ProgressService>().Progress.Currency.Soft);
        await player.Click("garage.sell");
        await player.Click("modal.yes");
        // The car's removal is awaited first, so that the balance and the builder are read after
        // the sale has taken effect.
        await player.WaitUntil(() => player.Service<ProgressService>().GetCarProgressOrNull(bought) is null);
        Assert.True(await player.Read(() => player.Service<ProgressService>().Progress.Currency.Soft) > soft);
        Assert.Null(await player.Read(() => player.Service<VehiclesService>().GetBuilderOrNull(bought)));
    }

    private static PlayerGarage Garage(Player player) => player.Service<ProgressService>().Progress.GetSelectGarage()!;

    /// <summary>A new player could not open the closed bay for some levels yet.</summary>
    private static Task OpenClosedSlotToEveryLevel(LocalWorld world) => BalanceEdit.ApplyAsync(world, balance =>
    {
        // Only the level is lifted, for the locked slots of the first garage. The price stays, so
        // the bay still has to be bought.
        foreach (var slot in balance["garages"]![0]!["lockedSlots"]!.AsArray())
            slot!["requiredLevel"] = 0;
    });
}

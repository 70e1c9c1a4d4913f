using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Physics;
using Rutway.Game.App;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;

namespace Rutway.Journeys;

/// <summary>What the world keeps of a truck when its player, or its server, goes away.</summary>
public sealed class ComingBackJourneys
{
    [Fact]
    public async Task After_a_server_restart_the_truck_is_where_and_as_it_was_left()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();

        // Each jump counts on the odometer, and burns fuel, as the server sees the truck go.
        for (var trip = 0; await player.Read(() => Own().Fuel) > 78.6f; trip++)
            await player.PlaceTruck((trip % 2 == 0 ? Sites.Quarry : Sites.EastFuel).Center.Position.XZ(), yaw: 30f * trip);

        // A knock, told to the server at once rather than at the next of the owner's reports.
        await player.Do(() =>
        {
            Player.Truck.Owner.Require<DamageHandler>().Damage = 0.37f;
            Own().ReportCondition();
        });
        // Cargo comes only from the server, as a loading zone would give it.
        await world.Server.InvokeAsync(server =>
        {
            server.Resolve<ServerRoom>().Players[0].Truck.ServerCargos.Add(new LoadedCargoData((int)CargoType.BARRELS, 0, 0));
            return true;
        });
        await player.WaitUntil(() => Own() is { Durability: 63, ServerCargos.Count: 1 });
        var left = await Describe(player);

        await world.StopServerAsync();
        await player.WaitForText("Connection lost");
        var menuKnows = await player.Read(() =>
        {
            var progress = player.Service<ProgressService>();
            var car = progress.GetCarProgressOrNull(progress.Progress.Select?.CarUid)!;
            return (car.Data.Status.Fuel, car.Data.Status.Durability, car.Data.Status.Cargos.Count);
        });
        Assert.Equal((left.Fuel, left.Durability, 1), menuKnows);
        await player.Click("modal.confirm");
        await world.JoinAsync(player);
        await player.WaitUntil(() => Own().ServerCargos.Count == 1);

        var found = await Describe(player);
        Assert.Equal((left.Fuel, left.Durability, left.Cargo), (found.Fuel, found.Durability, found.Cargo));
        Assert.True(Vector3.Distance(left.At, found.At) < 0.5f, $"It was left at {left.At} and found at {found.At}.");
        Assert.True(await player.Read(() => Own().Owner.Require<VehicleDrivetrainController>().IsHandbrakeRequested), "It came back off its handbrake.");
    }

    [Fact]
    public async Task A_truck_that_falls_below_the_land_is_brought_back_and_the_third_fall_sends_its_player_away()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        for (var fall = 1; fall <= 2; fall++)
        {
            await player.SinkThroughTheGround();
            await player.WaitForText("Back on solid ground");
            // Brought back to one of the base's spawn points, which are spread over its whole yard.
            await player.WaitUntil(() => Sites.Base.Distance(Player.Truck.Transform.Position.XZ()) < 0f);
            await player.Click("modal.confirm");
        }

        await player.SinkThroughTheGround();
        await player.WaitForText("Removed from the world");
        await player.WaitUntil(() => LocalVehicleRef.Vehicle is null);
    }

    private static NetworkVehicle Own() => SceneObject.FindAllInScene<NetworkVehicle>().Single(vehicle => vehicle.IsOwned);

    private static Task<(int Fuel, int Durability, string Cargo, Vector3 At)> Describe(Player player) => player.Read(() =>
    {
        var truck = Own();
        return ((int)MathF.Round(truck.Fuel), truck.Durability, string.Join(',', truck.ServerCargos), truck.Transform.Position);
    });
}

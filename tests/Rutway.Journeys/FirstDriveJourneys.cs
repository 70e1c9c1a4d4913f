using Rutway.Art.Landscape.Plan;
using Rutway.Vehicles;

namespace Rutway.Journeys;

/// <summary>A new player's first drive, from where the world puts the truck.</summary>
public sealed class FirstDriveJourneys
{
    /// <summary>
    /// A new driver starts the engine, selects D and holds the throttle to see what the truck does. From the outermost spawns of
    /// both rows and from the middle, half a minute of that takes the truck across the meadow, through the Depot's yard and on
    /// beside the road north of it, without a knock that costs condition and without wheels in the water.
    /// </summary>
    [Fact]
    public async Task Half_a_minute_of_throttle_alone_from_a_spawn_keeps_the_truck_on_land_and_clear_of_everything()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        await player.Tap(Key.I);
        await player.WaitUntil(() => Player.Truck.Engine.IsRunning);
        await player.Tap(Key.LeftShift);

        var faults = new List<string>();
        foreach (var i in Enumerable.Range(0, Spots.Spawns.Count))
        {
            var spawn = Spots.Spawns[i];
            await player.PlaceTruck(spawn.Position.XZ(), spawn.Yaw);
            // A truck that met something on the way before may have stalled.
            if (!await player.Read(() => Player.Truck.Engine.IsRunning))
                await player.Tap(Key.I);
            await player.WaitUntil(() => Player.Truck.Engine.IsRunning);
            var before = await player.Read(() => Player.Truck.Owner.Require<DamageHandler>().Damage);
            await player.Hold(Key.W);
            await player.Pass(30f);
            var (at, damage, lowest) = await player.Read(() => (Player.Truck.Transform.Position, Player.Truck.Owner.Require<DamageHandler>().Damage,
                Player.Truck.Wheels.Min(wheel => wheel.Transform.Position.Y)));
            await player.Release(Key.W);
            await player.Hold(Key.S);
            await player.WaitUntil(() => MathF.Abs(Player.Truck.ForwardSpeed) < 0.5f);
            await player.Release(Key.S);

            var travelled = Vector2.Distance(at.XZ(), spawn.Position.XZ());
            if (damage > before)
                faults.Add($"spawn {i} lost {100f * (damage - before):0.0} % of its condition by {at.X:0}, {at.Z:0}, {travelled:0} m out");
            if (lowest < Geography.WaterLevel)
                faults.Add($"spawn {i} ends in the water at {at.X:0}, {at.Z:0}");
            if (travelled < 200f)
                faults.Add($"spawn {i} came only {travelled:0} m, to {at.X:0}, {at.Z:0}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

/*
 * Moves a client's truck without driving it and tells whether the game server undid or refused the
 * move. Each case joins as a new player, notes where the truck stands, forges a position and then
 * looks for the server's reaction. IsPutBack accepts a truck within 3 m of the noted place, so a
 * jump must go much farther than that to prove anything.
 */
using System.Numerics;
using Rutway.Engine;
using Rutway.Engine.Maths;
using Rutway.Engine.Scenes;
using Rutway.Engine.Timing;
using Rutway.Testing;
using Rutway.Engine.Physics;
using Rutway.Game.Api;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Zones;
using Rutway.Pilot;
using static Rutway.Benchmarks.Cheats.CheatArena;

namespace Rutway.Benchmarks.Cheats;

/// <summary>A client that says its truck is where it never drove.</summary>
internal static class ForgedPlaces
{
    /// <summary>Loads a cargo honestly, then jumps to a zone that takes it and unloads at once.</summary>
    public static async Task<bool> TeleportToUnloadAsync(CheatArena arena)
    {
        var cheat = await arena.JoinAsync();
        // Takes the first pair of zones that share a cargo which the truck's first cargo place can
        // carry; throws if there is none.
        var (source, target, cargo) = await cheat.Read(() => (
            from LoadingZone loading in LoadingZone.All
            from CargoType type in loading.Balance!.AvailableCargos
            where Meta.Balance.IsCargoAllowedForBody(MyTruck.CargosPlaces[0].BodyType, type)
            from UnloadingZone unloading in UnloadingZone.All
            where unloading.Balance!.AcceptedCargos.Contains(type)
            select (loading, unloading, type)).First());
        await cheat.PlaceTruck(source.WorldCenter.XZ(), 0f);
        await cheat.Do(() => MyTruck.CmdRequestCargoLoad(source.BalanceId, (int)cargo, 0, 0));
        await cheat.WaitUntil(() => MyTruck.ServerCargos.Count == 1);
        // Read after loading, so being put back means back at the loading zone, not where the
        // player joined.
        var home = await cheat.Read(() => MyTruck.Transform.Position);

        await Jump(cheat, target.WorldCenter);
        await cheat.Do(() => MyTruck.CmdRequestCargoUnload(target.BalanceId, 0, 0));
        var isPutBack = await IsPutBack(cheat, home);
        // Asks again after the wait for the put-back, as the first request went out straight after
        // the jump. Either one, if accepted, would take the cargo off.
        await cheat.Do(() => MyTruck.CmdRequestCargoUnload(target.BalanceId, 0, 0));
        await cheat.Pass(1f);
        return isPutBack && await cheat.Read(() => MyTruck.ServerCargos.Count) == 1;
    }

    public static async Task<bool> TeleportToFuelAsync(CheatArena arena)
    {
        var cheat = await arena.JoinAsync();
        // The farthest station, so that the truck is well outside its zone before the jump.
        var (home, station) = await cheat.Read(() => (MyTruck.Transform.Position, FuelZone.All.MaxBy(zone => Vector3.Distance(zone.WorldCenter, MyTruck.Transform.Position))!));
        string? answer = null;
        await cheat.Do(() =>
        {
            NetworkVehicle.OnRefuelError += reason => answer = reason;
            NetworkVehicle.OnRefuelSuccess += (_, _, _) => answer = "";
        });
        await Jump(cheat, station.WorldCenter);
        await cheat.Do(() => MyTruck.CmdRequestRefuel(station.BalanceId, 10, CurrencyType.SOFT));
        await cheat.WaitUntil(() => answer is not null);
        // Only a refusal for distance counts; success, which sets an empty answer, or any other
        // error makes the case fail.
        return answer == ServiceErrors.TooFarFromZone && await IsPutBack(cheat, home);
    }

    /// <summary>Four metres a frame, some two hundred metres a second, until the server sends the client away.</summary>
    public static async Task<bool> SpeedAsync(CheatArena arena)
    {
        var cheat = await arena.JoinAsync();
        var (carUid, start) = await cheat.Read(() => (MyTruck.CarUid, MyTruck.Transform.Position));
        var claimed = 0f;
        // Stays at the start if the server no longer holds the truck, which then counts as 0 m
        // gone.
        var kept = start;
        await cheat.Thread.Run(async () =>
        {
            for (var frame = 0; frame < 500 && LocalVehicleRef.Vehicle is { } truck; frame++)
            {
                var body = truck.Require<RigidBody>();
                body.Teleport(body.Position + body.Rotation.Rotate(Vector3.UnitZ) * 4f, body.Rotation);
                claimed += 4f;
                // Spreads the steps over frames, up to 500 of them or 2000 m, instead of making
                // one long jump.
                await Delay.NextFrame();
            }
        });
        try
        {
            kept = await arena.OnServerAsync(carUid);
        }
        catch (InvalidOperationException)
        {
            // Sent away: the server holds the truck no more.
        }

        var isGone = await cheat.Read(() => LocalVehicleRef.Vehicle is null);
        CheatArena.Note($"claimed {claimed:F0} m, the server went {Vector3.Distance(start, kept):F0} m, sent away: {isGone}");
        // After the full 2000 m the server must have followed for less than 500 m. If no step was
        // made, 0 < 0 is false and the case counts as accepted.
        return isGone && Vector3.Distance(start, kept) < claimed / 4;
    }

    public static async Task<bool> OffTheMapAsync(CheatArena arena)
    {
        var cheat = await arena.JoinAsync();
        var home = await cheat.Read(() => MyTruck.Transform.Position);
        // Jump keeps the 150 as the height, plus half a metre, if the terrain has none at that
        // point.
        await Jump(cheat, new Vector3(90_000f, 150f, -90_000f));
        return await IsPutBack(cheat, home);
    }
}

using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Game.Account.Settings;
using Rutway.Game.Api;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Ground.Mud;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Ground.Tracks;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Dirt;
using Rutway.Game.Windows.Dialogs;
using Rutway.Vehicles;

namespace Rutway.Pilot;

public sealed partial class Player
{
    /// <summary>Far enough apart that the jump between them burns fuel, as driving there would.</summary>
    private static readonly Vector2[] FarPoints = [new(-300f, -300f), new(350f, 300f)];

    /// <summary>This player's truck in the world. Use it on the client's thread.</summary>
    public static VehicleController Truck => LocalVehicleRef.Vehicle?.Require<VehicleController>() ?? throw new InvalidOperationException("There is no truck.");

    /// <summary>Signs in as a guest if asked to, and closes whatever greets the player, until the menu is free.</summary>
    public async Task ReachMenu()
    {
        string[] steps = ["auth.guest", "modal.cancel", "close", "start"];
        while (true)
        {
            string? step = null;
            // A greeting that comes late would cover the menu again: the menu counts only once all of them have been shown.
            await WaitUntil(() => (step = Array.Find(steps, name => WidgetQuery.Find(name) is { IsInteractable: true, IsReachable: true }
                && (name != "start" || SceneObject.FindInScene<MainMenu>() is { HasGreeted: true }))) is not null, "the menu");
            if (step == "start")
                return;

            await Do(() => PushClick(WidgetQuery.Find(step!)?.ScreenRect.Center));
            await Pass(0.2f);
        }
    }

    public Task WaitForTruck() => WaitUntil(() => LocalVehicleRef.Vehicle is not null && SceneObject.FindInScene<LoadingWindow>() is null, "its truck");

    /// <summary>
    /// Stands the truck on the ground at a point of the map, facing a compass angle, and waits until it has settled. A trailer on
    /// its saddle comes along. The game server moves it, as it moves a truck that it rescues or tows: a client that put its own truck
    /// far away would be put back. A roll, in degrees, lays it over, on its side at 90, with room under it to fall onto the ground.
    /// </summary>
    public async Task PlaceTruck(Vector2 point, float yaw, float roll = 0f)
    {
        var (carUid, at) = await Read(() => (
            Truck.Owner.Require<NetworkVehicle>().CarUid,
            point.AtHeight(TerrainSurface.HeightAt(point.AtHeight(0f))!.Value + (roll == 0f ? 0.4f : 2f))));
        var (position, rotation) = (at, Rotation.Euler(0f, yaw, roll));
        if (World is not { HasServer: true } world)
        {
            await GlideTo(position, rotation);
            return;
        }

        await world.PlaceOnServerAsync(carUid, position, rotation);

        // Here too at once, with the trailer on the saddle, before a physics step lets the joint drag the truck back to the trailer.
        await Do(() =>
        {
            var body = Truck.Owner.Require<RigidBody>();
            body.Teleport(position, rotation);
            body.Stop();
            Truck.Owner.Get<NetworkTrailerHitch>()?.CarryTrailer();
        });
        await WaitUntil(() => Vector3.Distance(Truck.Owner.Transform.Position, position) < 1f, "the truck at its new place");
        await Pass(1f);
    }

    /// <summary>
    /// For a game server in a process of its own, which this client cannot ask: the truck flies there by itself, no faster than a
    /// truck drives, so that the server takes each of its poses.
    /// </summary>
    private Task GlideTo(Vector3 position, Quaternion rotation) => Thread.Run(async () =>
    {
        const float metresPerSecond = 25f;
        var body = Truck.Owner.Require<RigidBody>();
        var wasKinematic = body.IsKinematic;
        body.IsKinematic = true;
        // Over the land, not through it, where the server would take the truck for one that fell under the ground.
        while (Vector2.Distance(body.Position.XZ(), position.XZ()) > metresPerSecond * Time.UnscaledDelta)
        {
            var next = body.Position.XZ() + Vector2.Normalize(position.XZ() - body.Position.XZ()) * (metresPerSecond * Time.UnscaledDelta);
            body.Teleport(next.AtHeight(TerrainSurface.HeightAt(next.AtHeight(0f))!.Value + 0.4f), rotation);
            await Delay.NextFrame();
        }

        body.Teleport(position, rotation);
        body.IsKinematic = wasKinematic;
        body.Stop();
        Truck.Owner.Get<NetworkTrailerHitch>()?.CarryTrailer();
        await Delay.Seconds(1f);
    });

    /// <summary>Moves the truck without asking the server, which takes it for a forged pose if the truck could not have got there.</summary>
    public Task JumpByItself(Vector2 point) => Do(() =>
    {
        var body = Truck.Owner.Require<RigidBody>();
        body.Teleport(point.AtHeight(TerrainSurface.HeightAt(point.AtHeight(0f))!.Value + 0.4f), body.Rotation);
    });

    /// <summary>
    /// Drops the truck through the ground where it stands, as a truck falls through a hole in the land: held where it fell, since
    /// the land would push a body below it back up, until the server brings it back.
    /// </summary>
    public Task SinkThroughTheGround() => Do(() =>
    {
        var body = Truck.Owner.Require<RigidBody>();
        body.IsKinematic = true;
        body.Teleport(body.Position with { Y = 60f }, body.Transform.Rotation);
        NetworkVehicle.OnUndergroundRescue += Release;

        void Release()
        {
            NetworkVehicle.OnUndergroundRescue -= Release;
            body.IsKinematic = false;
        }
    });

    public Task<float> Fuel() => Read(() => Truck.Owner.Require<FuelTank>().Amount);

    public Task<float> Damage() => Read(() => Truck.Owner.Require<DamageHandler>().Damage);

    public Task Damage(float damage) => Do(() => Truck.Owner.Require<DamageHandler>().Damage = damage);

    /// <summary>As from a drive through the marsh; the truck tells the server so itself.</summary>
    public async Task MuddyWheels()
    {
        await Do(() => Truck.Owner.Require<TruckBodyDirt>().ApplyWheelDirt(0.8f));
        await WaitUntil(() => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>().WheelDirt > 150);
    }

    /// <summary>Takes the truck on long trips until the server has burnt that much fuel.</summary>
    public async Task BurnFuel(float liters)
    {
        var until = await Fuel() - liters;
        for (var trip = 0; await Fuel() > until; trip++)
        {
            await PlaceTruck(FarPoints[trip % 2], 0f);
            await Pass(0.5f);
        }
    }

    /// <summary>Whether the bed of the first truck takes all that a mission asks for, and one loading zone has it all.</summary>
    public static bool FitsFirstTruck(DeliveryMission mission)
    {
        var types = mission.Cargos.ConvertAll(need => Enum.TryParse<CargoType>(need.CargoId, out var type) ? type : (CargoType?)null);
        if (types.Contains(null) || !types.TrueForAll(type => Meta.Balance.IsCargoAllowedForBody(TruckBodyType.FLAT_BOARDED_A, type!.Value)))
            return false;

        var slots = mission.Cargos.Sum(need => need.Count * Meta.Balance.GetCargoOrNull(Enum.Parse<CargoType>(need.CargoId))!.Size);
        return slots <= Meta.Balance.GetTruckBodyOrNull(TruckBodyType.FLAT_BOARDED_A)!.CargoSize
            && LoadingZone.All.Any(zone => types.TrueForAll(type => zone.Balance.AvailableCargos.Contains(type!.Value)));
    }

    /// <summary>Chooses one of the settings' graphics presets, 0 being the cheapest, as the settings window does.</summary>
    public Task ChoosePreset(int index) => Do(() =>
    {
        var (presets, current) = (GraphicsSettingsData.GraphicsData.Presets, GraphicsSettingsData.Values);
        var preset = index >= 0 && index < presets.Count ? presets[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"The presets are 0 to {presets.Count - 1}.");
        GraphicsSettingsData.Save(GraphicsValues.Of(preset, current.LimitFps, index));
        GraphicsSettingsData.Apply();
    });

    public Task<string> DescribeTruck() => Read(() =>
    {
        var (truck, at, turn) = (Truck, Truck.Transform.Position, Truck.Transform.Rotation.ToEuler());
        return $"at {at.X:0.0} {at.Y:0.0} {at.Z:0.0} yaw {turn.Y:0} pitch {turn.X:0} roll {turn.Z:0} speed {truck.ForwardSpeed * 3.6f:0.0} km/h"
            + $" steer {truck.Input.Steering:0.00} wheel {truck.Steering.Angle:0.0} time {Time.Now:0.00}"
            + $" gear {truck.Transmission.Gear} rpm {truck.Engine.Rpm:0} fuel {truck.Owner.Require<FuelTank>().Amount:0.0}"
            + $" damage {truck.Owner.Require<DamageHandler>().Damage:0.0%} mass {truck.Body.Mass:0}"
            + $" on {string.Join(',', truck.Wheels.Select(wheel => wheel.IsGrounded ? $"{wheel.Surface}" : "air"))}"
            + $" tread {string.Join(',', truck.Wheels.Select(wheel => $"{wheel.AngularVelocity * wheel.Radius:0.0}"))} m/s"
            + $" slip {string.Join(',', truck.Wheels.Select(wheel => $"{wheel.Slip.Length():0.0}"))} m/s"
            + $" spray {string.Join(',', new[] { WheelEffectType.Mud, WheelEffectType.Dust, WheelEffectType.Water }.Select(type => $"{truck.Owner.Get<WheelSprayPool>()?.Resolve(type)?.Count ?? 0}"))} (mud, dust, water), {truck.Owner.Get<WheelSprayPool>()?.Rings?.Count ?? 0} rings";
    });

    /// <summary>
    /// What the wheels have done to the ground of this client's world, in one line: height samples pressed below their height at load,
    /// mud vertices dented or raised now, and track marks laid.
    /// </summary>
    public Task<string> DescribeGround() => Read(() =>
    {
        var mud = 0;
        foreach (var zone in MudZoneDeformer.Instance?.Zones ?? [])
            mud += zone.TouchedCount;
        return $"ground ruts={TerrainDeformer.Instance?.LoweredSamples ?? 0} mud={mud} tracks={VisualTrackRenderer.Instance?.MarksPainted ?? 0}";
    });
}

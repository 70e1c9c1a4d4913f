using Rutway.Game.Hauling.Winch;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Truck.Signals;
using Rutway.Game.World.Zones;
using Rutway.Vehicles;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>
/// The server's books of one truck: it fills the truck from the saved car, burns fuel and counts metres as the truck moves,
/// weighs its owner's reports, and saves it. The books stay readable after the truck is destroyed, for the last save.
/// </summary>
public sealed class TruckLedger
{
    public const float PersistInterval = 20f;

    /// <summary>Seconds after a rescue in which the truck is not rescued again.</summary>
    public const double UndergroundRescueGrace = 5;

    /// <summary>Seconds after a repair or wash in which reports are ignored, since they were sent before it.</summary>
    public const double RepairReportGrace = 2;

    /// <summary>The wheels of a truck that has never been driven, from 0 to 255.</summary>
    private const int DefaultWheelDirt = 64;

    /// <summary>Metres by which a truck's origin may stand outside a garage that its cab is in.</summary>
    private const float GarageSlack = 4f;

    private readonly NetworkVehicle _truck;
    private readonly TruckState _state;
    private readonly WorldSession _session;
    private readonly SpawnPointPicker _spawnPoints;
    private readonly Odometer _odometer = new();
    private readonly SessionStatsAccumulator _sessionStats = new();
    private readonly float _burnPerMeter;
    private readonly TruckBodyType _presetBodyType;
    private Period _persistPeriod = new(PersistInterval);
    private Vector3 _lastBurnPos;
    private double _rescueGraceUntil;
    private double _repairGraceUntil;
    private double _washGraceUntil;

    internal TruckLedger(NetworkVehicle truck, CarProgress car, WorldSession session, SpawnPointPicker spawnPoints)
    {
        (_truck, _state, _session, _spawnPoints) = (truck, truck.State, session, spawnPoints);
        var (vehicle, modules) = (Meta.Balance.GetVehicleOrNull(car.CarId), car.Data.Configuration.Modules);
        var litersPerKm = FuelBurnRateMath.LitersPerKm(modules, vehicle, id => GameCatalogs.Shipped.EngineParameters.Find(id)?.FuelConsumption);
        _burnPerMeter = FuelBurnRateMath.PerMeter(litersPerKm, Meta.Balance.FuelBurnPerMeter);
        _lastBurnPos = truck.Transform.Position;
        FuelCapacity = FuelCapacityResolver.Resolve(car, vehicle);
        _presetBodyType = vehicle?.DefaultPreset.FindModule<BodyModule>()?.BodyType ?? TruckBodyType.NONE;

        (_state.VehicleId.Value, _state.CarUid.Value) = (car.CarId, car.Uid);
        _state.ModulesJson.Value = ContractJson.Serialize(modules);
        Fill(car.Data.Status);
    }

    /// <summary>In litres.</summary>
    public int FuelCapacity { get; }

    /// <summary>The body as it is fitted now, or its model's preset body when the car names none.</summary>
    public TruckBodyType BodyType =>
        _truck.Owner.Get<VehicleBuilder>()?.GetModuleOrNull(ModuleType.BODY) is BodyModule body ? body.BodyType : _presetBodyType;

    public bool IsInRescueGrace => NetworkTime.Now < _rescueGraceUntil;

    /// <summary>The owner says so, and the truck's position bears it out.</summary>
    public bool IsInGarage => ClaimsGarage
        && GarageZone.All.Any(zone => ZoneTransform.IsInside(_truck.Transform.Position, zone.WorldCenter, zone.Radius + GarageSlack));

    internal bool ClaimsGarage { get; set; }

    /// <summary>Rounded as the refuel window rounds it.</summary>
    internal int WholeLiters => Mathf.RoundToInt(_state.Fuel.Value);

    /// <summary>Saves the truck soon; for changes that must not wait for the period, such as its cargo's.</summary>
    public void Persist() => _session.Save(Snapshot);

    /// <summary>
    /// Moves the truck to a free spawn point on every machine. The jump burns no fuel and counts no metres, and it leaves the
    /// winch ropes that held the truck behind.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) TeleportToSpawn()
    {
        var point = _spawnPoints.Next();
        Teleport(point.Position, point.Rotation);
        return (point.Position, point.Rotation);
    }

    /// <summary>
    /// Sets the truck down at the garage nearest to it, as a jump like <see cref="TeleportToSpawn"/>: in a free bay, where it is parked
    /// without waiting for its owner to say that it has arrived, or, with every bay taken, in the yard before them. When the world has
    /// no garage or the yard is full too, the truck goes to a free spawn point instead.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) TowToGarage()
    {
        var garage = GarageParking.Nearest(_truck.Transform.Position);
        if (garage is null || GarageParking.FindFreePlace(garage, _truck.Owner.Get<VehicleController>()?.Body) is not { } place)
            return TeleportToSpawn();

        Teleport(place.Position, place.Rotation);
        ClaimsGarage = place.InBay;
        return (place.Position, place.Rotation);
    }

    public void RescueFromUnderground()
    {
        var (position, rotation) = TeleportToSpawn();
        _rescueGraceUntil = NetworkTime.Now + UndergroundRescueGrace;
        _truck.TargetUndergroundRescueApply(position, rotation);
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        _lastBurnPos = position;
        _truck.Owner.Get<NetworkWinch>()?.ServerDropBonds();
        _truck.Owner.Require<NetworkPose>().Teleport(position, rotation);
    }

    internal void Tick(float seconds)
    {
        var distance = Vector3.Distance(_lastBurnPos, _truck.Transform.Position);
        _lastBurnPos = _truck.Transform.Position;
        _odometer.AddStep(distance);
        PublishOdometer();

        var fuel = FuelMath.Burn(_state.Fuel.Value, distance, _burnPerMeter);
        _sessionStats.AddFuelBurned(_state.Fuel.Value - fuel);
        _sessionStats.AddDistance(distance);
        _sessionStats.AddTime(seconds);
        _state.Fuel.Value = fuel;

        if (_persistPeriod.IsDue(seconds))
            Persist();
    }

    /// <summary>A report can only lower the durability: raising it is what repairs are paid for.</summary>
    internal void ReportDurability(int reported)
    {
        if (NetworkTime.Now >= _repairGraceUntil)
            _state.Durability.Value = Math.Clamp(reported, 0, _state.Durability.Value);
    }

    internal void ReportBodyDirt(BodyDirtState dirt)
    {
        if (NetworkTime.Now >= _washGraceUntil)
            _state.BodyDirt.Value = dirt;
    }

    internal void ReportWheelDirt(byte dirt)
    {
        if (NetworkTime.Now >= _washGraceUntil)
            _state.WheelDirt.Value = dirt;
    }

    internal void SetFuel(float liters) => _state.Fuel.Value = MathF.Max(0f, liters);

    internal void Repair(int durability)
    {
        _state.Durability.Value = durability;
        _repairGraceUntil = NetworkTime.Now + RepairReportGrace;
    }

    internal void Wash()
    {
        (_state.BodyDirt.Value, _state.WheelDirt.Value) = (default, 0);
        _washGraceUntil = NetworkTime.Now + RepairReportGrace;
    }

    internal SessionEndPayload Snapshot() => new()
    {
        Location = new VehicleLocationPayload
        {
            Type = IsInGarage ? VehicleLocationType.GARAGE : VehicleLocationType.WORLD,
            Pos = Vec3Payload.From(_truck.Transform.Position),
            Rot = QuatPayload.From(_truck.Transform.Rotation),
        },
        Fuel = WholeLiters,
        Durability = _state.Durability.Value,
        Dirt = [.. _state.BodyDirt.Value.ToArray().Select(face => (int)face)],
        WheelDirt = _state.WheelDirt.Value,
        OdometerDelta = _odometer.SessionDeltaMeters,
        Stats = _sessionStats.ToStatistics(),
        Cargos = [.. _state.Cargos.Select(cargo => cargo.ToSaved())],
    };

    private void Fill(CarStatus saved)
    {
        SetFuel(saved.Fuel);
        _odometer.SetInitial(saved.OdometerMeters);
        PublishOdometer();
        _state.Durability.Value = Math.Clamp(saved.Durability, 0, CarStatus.MaxDurability);
        _state.WheelDirt.Value = byte.CreateSaturating(saved.WheelDirt ?? DefaultWheelDirt);
        if (saved.BodyDirt is { Length: CarStatus.BodyFaces } faces)
            _state.BodyDirt.Value = BodyDirtState.FromPacked(faces);

        foreach (var cargo in LoadedCargoData.FromSaved(saved.Cargos))
            _state.Cargos.Add(cargo);
    }

    private void PublishOdometer() => _state.OdometerMeters.Value = int.CreateSaturating(_odometer.TotalMeters);
}

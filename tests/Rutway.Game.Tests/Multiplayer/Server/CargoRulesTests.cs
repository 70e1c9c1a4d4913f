using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.TruckSync;
using static Rutway.Game.Tests.Multiplayer.Server.UnreliableLink;

namespace Rutway.Game.Tests.Multiplayer.Server;

public sealed class CargoRulesTests : IDisposable
{
    private const CargoType Drums = CargoType.BARRELS, Machinery = CargoType.MACHINERY, Container = CargoType.CONTAINER, Logs = CargoType.SHORT_LOGS;

    private readonly ServerBench _bench = new();
    private readonly BareClient _client;
    private readonly NetworkVehicle _truck;

    public CargoRulesTests()
    {
        _client = _bench.Join();
        _truck = _client.Truck;
    }

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void Cargo_is_loaded_in_range_where_the_bed_takes_it_and_its_slots_are_free_and_it_is_saved()
    {
        Assert.Equal(3, _client.OnServer.Truck.CargosPlaces[0].SlotCount);
        Load("Depot", Drums, 0, 0);
        GoTo("Sawmill");
        Load("Sawmill", Logs, 0, 0);
        GoTo("Depot");
        Load("nowhere", Drums, 0, 0);
        Load("Depot", Logs, 0, 0);
        foreach (var (place, start) in new[] { (1, 0), (-1, 0), (0, -1), (0, 3), (0, int.MaxValue), (int.MaxValue, 0) })
            Load("Depot", Drums, place, start);

        Load("Depot", Machinery, 0, 2);
        Load("Depot", Machinery, 0, 1);
        Load("Depot", Container, 0, 0);
        Load("Depot", Drums, 0, 0);
        Load("Depot", Drums, 0, 0);

        Assert.Equal([(Machinery, 1), (Drums, 0)], WhenSettled());
        Assert.Equal(2, _truck.CargosPlaces[0].LoadedCargos.Count);
        _bench.WaitUntil(() => _client.Saved.Cargos.Count == 2);
        Assert.Equal(["MACHINERY", "BARRELS"], _client.Saved.Cargos.Select(cargo => cargo.Type));
    }

    [Fact]
    public void Only_a_zone_that_takes_a_cargo_unloads_it_and_any_loading_zone_takes_one_back()
    {
        GoTo("Depot");
        Load("Depot", Drums, 0, 0);
        Load("Depot", Machinery, 0, 1);
        GoTo("Depot Yard");
        _truck.CmdRequestCargoUnload("Depot Yard", 0, 0);
        GoTo("Village");
        _truck.CmdRequestCargoUnload("Village", 0, 1);
        _truck.CmdRequestCargoUnload("Village", 0, 0);
        _truck.CmdRequestCargoRemove("Village", 0, 1);
        Assert.Equal([(Machinery, 1)], WhenSettled());

        GoTo("Quarry");
        _truck.CmdRequestCargoRemove("Quarry", 0, 1);
        Assert.Equal([], WhenSettled());
        Assert.Empty(_client.Deliveries);
    }

    [Fact]
    public void Each_delivery_counts_once_towards_the_mission_even_when_the_backend_loses_the_answer()
    {
        _bench.WaitUntil(() => _client.Pools.Count == 1);
        var mission = _client.Pools[0].Missions.First(offer => offer.Cargos is [{ Count: > 1 } only] && Fits(only.CargoId));
        _bench.Test.Run(_bench.As(_client.Account).Progress.ActivateMission(mission.Uid));
        var cargo = Enum.Parse<CargoType>(mission.Cargos[0].CargoId);
        var source = LoadingZone.All.First(zone => zone.Balance.AvailableCargos.Contains(cargo)).BalanceId;

        GoTo(source);
        Load(source, cargo, 0, 0);
        GoTo(mission.UnloadPointId);
        _bench.Link.Set(GameServerRoutes.Deliver, Fault.LosesReplies);
        _truck.CmdRequestCargoUnload(mission.UnloadPointId, 0, 0);
        _truck.CmdRequestCargoUnload(mission.UnloadPointId, 0, 0);
        _bench.WaitUntil(() => _bench.Link.Attempts(GameServerRoutes.Deliver) >= 2);
        _bench.Link.Set(GameServerRoutes.Deliver, Fault.None);

        _bench.WaitUntil(() => _client.Deliveries.Count == 1);
        var update = Assert.Single(_client.Deliveries[0].Updates);
        Assert.Equal((mission.Uid, 1, mission.Cargos[0].Count, false), (update.Uid, update.Cargos[0].Progress, update.Cargos[0].Required, update.IsCompleted));
        var active = _bench.Test.Run(_bench.As(_client.Account).Progress.GetActiveMissions());
        Assert.Equal(1, Assert.Single(active.Missions).Cargos[0].Progress);
    }

    private static bool Fits(string cargoId) =>
        Enum.TryParse<CargoType>(cargoId, out var type) && Meta.Balance.GetCargoOrNull(type)!.Size == 1
        && Meta.Balance.IsCargoAllowedForBody(TruckBodyType.FLAT_BOARDED_A, type);

    /// <summary>The server moves the truck at once, so the requests sent before must have been judged first, where it stood.</summary>
    private void GoTo(string zoneId)
    {
        WhenSettled();
        _client.JumpTo((LoadingZone.GetById(zoneId)?.WorldCenter ?? UnloadingZone.GetById(zoneId)!.WorldCenter) + Vector3.UnitY);
    }

    private void Load(string zoneId, CargoType type, int place, int start) => _truck.CmdRequestCargoLoad(zoneId, (int)type, place, start);

    /// <summary>Commands are judged in order, so once a later report has come back, the cargo list is final.</summary>
    private (CargoType, int)[] WhenSettled()
    {
        var marker = (byte)(_truck.WheelDirt + 1);
        _truck.CmdSendWheelDirt(marker);
        var server = _client.OnServer.Truck.ServerCargos;
        _bench.WaitUntil(() => _truck.WheelDirt == marker && _truck.ServerCargos.SequenceEqual(server));
        return [.. server.Select(cargo => (cargo.Type, cargo.StartIndex))];
    }
}

namespace Rutway.Game.Multiplayer.TruckSync;

// The events of the running game, through which the screens follow the trucks.
public sealed partial class NetworkVehicle
{
    /// <summary>The player's own truck is ready to drive.</summary>
    public static event Action<SceneObject> OnLocalVehicleSpawned
    {
        add => Events.LocalVehicleSpawned += value;
        remove => Events.LocalVehicleSpawned -= value;
    }

    /// <summary>The player's own truck is about to go, from this pose.</summary>
    public static event Action<SceneObject, Vector3, Quaternion> OnLocalVehicleDespawned
    {
        add => Events.LocalVehicleDespawned += value;
        remove => Events.LocalVehicleDespawned -= value;
    }

    /// <summary>Another player's truck is assembled.</summary>
    public static event Action<SceneObject> OnRemoteVehicleSpawned
    {
        add => Events.RemoteVehicleSpawned += value;
        remove => Events.RemoteVehicleSpawned -= value;
    }

    /// <summary>The beds of the player's own truck have changed.</summary>
    public static event Action<NetworkVehicle> OnLocalCargosChanged
    {
        add => Events.LocalCargosChanged += value;
        remove => Events.LocalCargosChanged -= value;
    }

    /// <summary>On the server: a player has unloaded cargo. It carries the zone's id and the name of the cargo type.</summary>
    public static event Action<Connection, string, string> OnServerCargoUnloadedAtZone
    {
        add => Events.ServerCargoUnloadedAtZone += value;
        remove => Events.ServerCargoUnloadedAtZone -= value;
    }

    /// <summary>Carries the litres in the tank, and the soft and hard balances.</summary>
    public static event Action<int, int, int> OnRefuelSuccess
    {
        add => Events.RefuelSuccess += value;
        remove => Events.RefuelSuccess -= value;
    }

    /// <summary>Like every error, carries one of <see cref="ServiceErrors"/>.</summary>
    public static event Action<string> OnRefuelError { add => Events.RefuelError += value; remove => Events.RefuelError -= value; }

    /// <summary>Carries the durability, and the soft and hard balances.</summary>
    public static event Action<int, int, int> OnRepairSuccess
    {
        add => Events.RepairSuccess += value;
        remove => Events.RepairSuccess -= value;
    }

    public static event Action<string> OnRepairError { add => Events.RepairError += value; remove => Events.RepairError -= value; }

    /// <summary>Carries the soft and hard balances. It also answers a wash by roadside help.</summary>
    public static event Action<int, int> OnWashSuccess { add => Events.WashSuccess += value; remove => Events.WashSuccess -= value; }

    public static event Action<string> OnWashError { add => Events.WashError += value; remove => Events.WashError -= value; }

    /// <summary>
    /// Follows each answer to a refuel, repair or wash at a zone, after its own event: the service, and null when it was done or else
    /// why it was refused. A wash by roadside help is answered as one at a wash.
    /// </summary>
    public static event Action<TruckService, string?> OnServiceAnswered
    {
        add => Events.ServiceAnswered += value;
        remove => Events.ServiceAnswered -= value;
    }

    public static event Action<int, int, int> OnHelpRefuelSuccess
    {
        add => Events.HelpRefuelSuccess += value;
        remove => Events.HelpRefuelSuccess -= value;
    }

    public static event Action<string> OnHelpRefuelError
    {
        add => Events.HelpRefuelError += value;
        remove => Events.HelpRefuelError -= value;
    }

    public static event Action<int, int, int> OnHelpRepairSuccess
    {
        add => Events.HelpRepairSuccess += value;
        remove => Events.HelpRepairSuccess -= value;
    }

    public static event Action<string> OnHelpRepairError
    {
        add => Events.HelpRepairError += value;
        remove => Events.HelpRepairError -= value;
    }

    public static event Action<int, int> OnHelpEvacuateSuccess
    {
        add => Events.HelpEvacuateSuccess += value;
        remove => Events.HelpEvacuateSuccess -= value;
    }

    public static event Action<string> OnHelpEvacuateError
    {
        add => Events.HelpEvacuateError += value;
        remove => Events.HelpEvacuateError -= value;
    }

    /// <summary>The player's own truck fell under the ground and has been brought back.</summary>
    public static event Action OnUndergroundRescue { add => Events.UndergroundRescue += value; remove => Events.UndergroundRescue -= value; }

    private static Listeners Events => Runtime.Current.Get<Listeners>();

    /// <summary>For trucks and trailers alike.</summary>
    public static void RaiseServerCargoUnloadedAtZone(Connection connection, string zoneId, string cargoType) =>
        Events.ServerCargoUnloadedAtZone?.Invoke(connection, zoneId, cargoType);

    private sealed class Listeners : EngineSystem
    {
        public Action<SceneObject>? LocalVehicleSpawned;
        public Action<SceneObject, Vector3, Quaternion>? LocalVehicleDespawned;
        public Action<SceneObject>? RemoteVehicleSpawned;
        public Action<NetworkVehicle>? LocalCargosChanged;
        public Action<Connection, string, string>? ServerCargoUnloadedAtZone;
        public Action<int, int, int>? RefuelSuccess;
        public Action<string>? RefuelError;
        public Action<int, int, int>? RepairSuccess;
        public Action<string>? RepairError;
        public Action<int, int>? WashSuccess;
        public Action<string>? WashError;
        public Action<TruckService, string?>? ServiceAnswered;
        public Action<int, int, int>? HelpRefuelSuccess;
        public Action<string>? HelpRefuelError;
        public Action<int, int, int>? HelpRepairSuccess;
        public Action<string>? HelpRepairError;
        public Action<int, int>? HelpEvacuateSuccess;
        public Action<string>? HelpEvacuateError;
        public Action? UndergroundRescue;
    }
}

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// What every copy of a truck shares, and the commands by which its owner keeps that up to date. The server writes it;
/// <see cref="NetworkVehicle"/> is what the rest of the game reads it through.
/// </summary>
internal sealed class TruckState : NetworkComponent
{
    public TruckState()
    {
        Cargos = SyncList<LoadedCargoData>(change => OnCargosChanged?.Invoke(change));
        VehicleId = Sync<int>();
        CarUid = Sync("");
        ModulesJson = Sync("");
        Wheels = Sync<WheelTransformData>();
        Fuel = Sync<float>(onChanged: (_, liters) => OnFuelChanged?.Invoke(liters));
        OdometerMeters = Sync<int>();
        LightsMask = Sync<byte>();
        EngineRpm = Sync<byte>();
        EngineOn = Sync<bool>();
        Durability = Sync(CarStatus.MaxDurability, (old, durability) => OnDurabilityChanged?.Invoke(old, durability));
        BodyDirt = Sync<BodyDirtState>(onChanged: (_, _) => OnDirtChanged?.Invoke());
        WheelDirt = Sync<byte>(onChanged: (_, _) => OnDirtChanged?.Invoke());

        CmdSendWheelState = Command<WheelTransformData>(data => Wheels.Value = data);
        CmdSendVehicleSignals = Command<byte, byte, bool>((lights, rpm, isOn) =>
            (LightsMask.Value, EngineRpm.Value, EngineOn.Value) = (lights, rpm, isOn));
    }

    public event Action<ListChange<LoadedCargoData>>? OnCargosChanged;

    public event Action<float>? OnFuelChanged;

    public event Action<int, int>? OnDurabilityChanged;

    public event Action? OnDirtChanged;

    public SyncedList<LoadedCargoData> Cargos { get; }

    public Synced<int> VehicleId { get; }

    public Synced<string> CarUid { get; }

    /// <summary>The installed modules, in the backend's format.</summary>
    public Synced<string> ModulesJson { get; }

    public Synced<WheelTransformData> Wheels { get; }

    /// <summary>In litres.</summary>
    public Synced<float> Fuel { get; }

    public Synced<int> OdometerMeters { get; }

    public Synced<byte> LightsMask { get; }

    /// <summary>The share of the engine's range, from 0 to 255.</summary>
    public Synced<byte> EngineRpm { get; }

    public Synced<bool> EngineOn { get; }

    public Synced<int> Durability { get; }

    public Synced<BodyDirtState> BodyDirt { get; }

    public Synced<byte> WheelDirt { get; }

    public Action<WheelTransformData> CmdSendWheelState { get; }

    public Action<byte, byte, bool> CmdSendVehicleSignals { get; }
}

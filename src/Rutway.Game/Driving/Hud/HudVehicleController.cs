using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;

namespace Rutway.Game.Driving.Hud;

/// <summary>Binds the driving display to the player's truck, and keeps the dial and the lamps in step with it.</summary>
public sealed class HudVehicleController(HudSpeedometer speedometer, HUDIndicatorsController indicators) : Component
{
    /// <summary>From metres per second to the figure on the dial.</summary>
    public const float SPEED_SCALE = 3.5f;

    private const float CheckEngineHealth = 0.3f;
    private const float OilHealth = 0.1f;

    private FuelTank? _fuelTank;
    private DamageHandler? _damageHandler;

    public event Action<VehicleController>? OnVehicleChanged;

    /// <summary>Null before the first truck, and while the last one is gone.</summary>
    public VehicleController? VehicleController { get => field.IsAlive() ? field : null; private set; }

    public VehicleDrivetrainController? DrivetrainController { get => field.IsAlive() ? field : null; private set; }

    public void Bind(SceneObject truck)
    {
        if (truck.Get<VehicleController>() is not { } vehicle)
            return;

        (VehicleController, DrivetrainController) = (vehicle, truck.Get<VehicleDrivetrainController>());
        (_fuelTank, _damageHandler) = (truck.Get<FuelTank>(), truck.Get<DamageHandler>());
        DrivetrainController?.Initialize();
        OnVehicleChanged?.Invoke(vehicle);
    }

    protected override void OnEnable() => NetworkVehicle.OnLocalVehicleSpawned += Bind;

    protected override void OnDisable() => NetworkVehicle.OnLocalVehicleSpawned -= Bind;

    protected override void OnLateUpdate()
    {
        if (VehicleController is not { } vehicle)
            return;

        var health = 1f - _damageHandler?.Damage;
        var (liters, capacity) = (Mathf.RoundToInt(_fuelTank?.Amount ?? 0f), Mathf.RoundToInt(_fuelTank?.Capacity ?? 0f));
        speedometer.Refresh(vehicle.Speed * SPEED_SCALE, vehicle.Engine.RpmShare, health ?? 0f, _fuelTank?.FillShare ?? 0f, liters, capacity);
        indicators.Set(IndicatorType.CHECK_ENGINE, health < CheckEngineHealth);
        indicators.Set(IndicatorType.OIL, health < OilHealth);
        if (DrivetrainController is { } panel)
            ShowSwitches(panel);
    }

    /// <summary>Read rather than listened for, so that the lamps are right even for a truck that was running before it was bound.</summary>
    private void ShowSwitches(VehicleDrivetrainController panel)
    {
        indicators.Set(IndicatorType.START_ENGINE, !panel.IsEngineRunning);
        indicators.Set(IndicatorType.AWD, panel.IsAllWheelDrive);
        indicators.Set(IndicatorType.DIFFERENCIAL, panel.IsDiffLocked);
        indicators.Set(IndicatorType.LIGHT, panel.IsHeadLightsOn);
        indicators.Set(IndicatorType.HAZARD_LIGHT, panel.IsHazardOn);
        indicators.Set(IndicatorType.HAND_BRAKE, panel.IsHandbrakeOn);
    }
}

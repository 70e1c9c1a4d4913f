using Rutway.Game.World.Land;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Watches for the two things that no engine runs through: lying on its side, and breathing water.</summary>
public sealed class EngineStalls(AirIntakePoint airIntake)
{
    private float _rolloverTimer;
    private float _drownTimer;

    /// <summary>The tilt above which the truck lies, in degrees.</summary>
    public float RolloverEnterAngle { get; init; } = 80f;

    /// <summary>The tilt below which it stands again.</summary>
    public float RolloverExitAngle { get; init; } = 70f;

    /// <summary>In seconds.</summary>
    public float RolloverEnterDelay { get; init; } = 0.5f;

    /// <summary>In seconds.</summary>
    public float DrownEnterDelay { get; init; } = 0.4f;

    /// <summary>How far the intake must come out of the water again, in metres.</summary>
    public float DrownExitMargin { get; init; } = 0.1f;

    public bool IsRolledOver { get; private set; }

    public bool IsDrowned { get; private set; }

    public void Step(VehicleController vehicle)
    {
        var tilt = Vectors.Angle(vehicle.Transform.Up, Vector3.UnitY);
        _rolloverTimer = RolloverLogic.AccumulateTimer(_rolloverTimer, tilt, RolloverEnterAngle, Time.FixedDelta);
        IsRolledOver = RolloverLogic.IsRolled(IsRolledOver, tilt, _rolloverTimer, RolloverExitAngle, RolloverEnterDelay);

        var intake = airIntake.WorldPosition;
        var depth = WaterZoneRegistry.SurfaceAt(intake) - intake.Y ?? float.NegativeInfinity;
        _drownTimer = WaterStallLogic.AccumulateTimer(_drownTimer, depth > 0f, Time.FixedDelta);
        IsDrowned = WaterStallLogic.IsDrowned(IsDrowned, depth, _drownTimer, DrownEnterDelay, DrownExitMargin);
    }
}

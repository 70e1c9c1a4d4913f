/*
 * Answers which part of each kind a truck runs with. The GetEffective methods ask Effective for a
 * module of one type and unwrap its value, turning a missing wheel, engine or body into a fixed
 * value and the other kinds into null.
 */
namespace Rutway.Contracts.Trucks;

/// <summary>What a truck really uses: the installed module of a kind, or else the one of its model's preset.</summary>
public static class CarProgressExtensions
{
    /// <summary>
    /// Null when the car, its data or its configuration is null, or when no such module is
    /// installed.
    /// </summary>
    public static T? FindModule<T>(this CarProgress? car)
        where T : VehicleModule => car?.Data?.Configuration?.Modules.FindModule<T>();

    public static int GetEffectiveWheelId(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<WheelModule>(car, vehicle)?.WheelId ?? -1;

    /// <summary>
    /// NONE also covers a missing body module, so a caller cannot tell the two apart.
    /// </summary>
    public static TruckBodyType GetEffectiveBodyType(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<BodyModule>(car, vehicle)?.BodyType ?? TruckBodyType.NONE;

    public static int GetEffectiveEngineId(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<EngineModule>(car, vehicle)?.EngineId ?? -1;

    /// <summary>
    /// Null means that no module was found, which differs from the enum's zero value, STANDART.
    /// </summary>
    public static TransmissionType? GetEffectiveTransmission(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<TransmissionModule>(car, vehicle)?.TransmissionType;

    public static DiffLockType? GetEffectiveDiffLock(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<DiffLockModule>(car, vehicle)?.DiffLockType;

    public static AwdType? GetEffectiveAwd(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<AwdModule>(car, vehicle)?.AwdType;

    public static WinchType? GetEffectiveWinch(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<WinchModule>(car, vehicle)?.WinchType;

    public static FrameType? GetEffectiveFrame(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<FrameModule>(car, vehicle)?.FrameType;

    public static SuspensionType? GetEffectiveSuspension(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<SuspensionModule>(car, vehicle)?.SuspensionType;

    public static FuelTankType? GetEffectiveFuelTank(this CarProgress? car, VehicleBalance? vehicle) =>
        Effective<FuelTankModule>(car, vehicle)?.FuelTankType;

    /// <summary>
    /// The car's own module wins over the preset: engine 7 on a car whose preset has engine 3 gives
    /// 7, and without its own it gives 3. A null car gives null even when the vehicle is known.
    /// </summary>
    private static T? Effective<T>(CarProgress? car, VehicleBalance? vehicle)
        where T : VehicleModule => car is null ? null : car.FindModule<T>() ?? vehicle?.DefaultPreset.FindModule<T>();
}

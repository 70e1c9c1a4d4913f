/*
 * Gathers the engine clips from DieselSounds and the remaining ones from ChassisSounds into one
 * sound set.
 */
using Rutway.Art.Sounds;
using Rutway.Vehicles.Effects;

namespace Rutway.Game.Truck.Audio;

/// <summary>What every truck sounds like; each plays it at its own pitch.</summary>
public static class TruckSounds
{
    /// <summary>
    /// Built once and returned by every read, so a change to this instance would reach all its
    /// users.
    /// </summary>
    public static VehicleSoundSet Set { get; } = new()
    {
        EngineRunning = DieselSounds.Running,
        EngineLoaded = DieselSounds.Loaded,
        Starter = DieselSounds.Starter,
        Stall = DieselSounds.Stall,
        Backfire = DieselSounds.Backfire,
        GearChanges = ChassisSounds.GearChanges,
        Crashes = ChassisSounds.Crashes,
        Horn = ChassisSounds.Horn,
        AirBrake = ChassisSounds.AirBrake,
        Rolling = ChassisSounds.Rolling,
        Churning = ChassisSounds.Churning,
    };
}

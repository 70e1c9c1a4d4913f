namespace Rutway.Game.Garage.Tuning;

/// <summary>The drivetrain: engine, gearbox, diff lock, all-wheel drive and suspension.</summary>
public sealed class EngineTab() : ModuleListTab([TuningKinds.Engine, TuningKinds.Transmission, TuningKinds.DiffLock, TuningKinds.Awd, TuningKinds.Suspension]);

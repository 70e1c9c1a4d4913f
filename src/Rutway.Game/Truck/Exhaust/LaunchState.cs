namespace Rutway.Game.Truck.Exhaust;

/// <summary>What one look for a truck pulling away found, and what the next one needs to know.</summary>
public readonly record struct LaunchState(bool EmitBurst, bool WasStill, float CooldownRemaining);

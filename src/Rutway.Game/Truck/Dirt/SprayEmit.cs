namespace Rutway.Game.Truck.Dirt;

/// <summary>Where one particle leaves a tyre, how fast, and the part of its speed that comes from the tyre's surface.</summary>
public readonly record struct SprayEmit(Vector3 Position, Vector3 Velocity, float TangentSpeed);

namespace Rutway.Game.Ground.Ruts;

/// <summary>One wheel footprint for the rut window: where, which way it travels, and its size in metres.</summary>
public readonly record struct StampRequest(Vector3 Position, Vector2 VelDir, float Width, float Length);

using Rutway.Engine.Terrain;

namespace Rutway.Game.Truck.Dirt;

/// <summary>How one kind of ground dirties a wheel and cleans it.</summary>
/// <param name="AddUpTo">The ground dirties a cleaner wheel up to this level.</param>
/// <param name="CleanDownTo">The ground cleans a dirtier wheel down to this level, and no further.</param>
/// <param name="AddRateMult">Speed factor while dirtying.</param>
/// <param name="CleanRateMult">Speed factor while cleaning.</param>
public sealed record SurfaceEffectEntry(GroundLayer Surface, float AddUpTo = 1f, float CleanDownTo = 0f, float AddRateMult = 1f, float CleanRateMult = 1f);

namespace Rutway.Engine.Graphics;

/// <summary>What a shadow map's casters may darken: the part of a camera's view that reads the map, and how the shadows fall.</summary>
/// <param name="ViewProjection">The camera's, out to the farthest distance that reads this map.</param>
/// <param name="Fall">The direction of the sun's rays, of unit length.</param>
/// <param name="Drop">How far below its own bottom a thing's shadow is still looked for, in metres: the ground may fall away.</param>
/// <param name="MaxLength">The longest shadow looked for, in metres, however low the sun.</param>
public readonly record struct ShadowReceivers(Matrix4x4 ViewProjection, Vector3 Fall, float Drop, float MaxLength);

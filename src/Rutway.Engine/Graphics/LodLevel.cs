namespace Rutway.Engine.Graphics;

/// <summary>The renderers that show up to a distance from the camera, in metres at mesh quality 1.</summary>
public sealed record LodLevel(float MaxDistance, params Renderer[] Renderers);

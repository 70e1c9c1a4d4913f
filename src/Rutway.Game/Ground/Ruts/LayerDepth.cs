using Rutway.Engine.Terrain;

namespace Rutway.Game.Ground.Ruts;

/// <summary>How deep wheels may sink one kind of ground, and what a deep rut turns it into.</summary>
/// <param name="MaxDepthMeters">How far below its height at load time the ground may sink, in metres.</param>
/// <param name="RepaintTo">The layer that a deep rut turns into, if any.</param>
/// <param name="RepaintAtFraction">The share of the depth limit from which a rut repaints the ground.</param>
/// <param name="RepaintTargetWeight">The weight that the new layer takes there.</param>
public sealed record LayerDepth(
    GroundLayer Layer, float MaxDepthMeters = 0.05f, GroundLayer? RepaintTo = null, float RepaintAtFraction = 0.85f, float RepaintTargetWeight = 0.8f);

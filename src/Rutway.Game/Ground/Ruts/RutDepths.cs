using Rutway.Engine.Terrain;

namespace Rutway.Game.Ground.Ruts;

/// <summary>
/// How deep the wheels may cut each kind of the world's ground, and what a deep rut in it turns into. Soft ground takes ruts deep enough
/// for a truck to sit in and be led by on its next pass; hard ground barely gives.
/// </summary>
public static class RutDepths
{
    public static IReadOnlyList<LayerDepth> Shipped { get; } =
    [
        new(GroundLayer.Mud, MaxDepthMeters: 0.14f),
        new(GroundLayer.Dirt, MaxDepthMeters: 0.08f, RepaintTo: GroundLayer.Mud, RepaintAtFraction: 0.85f, RepaintTargetWeight: 0.55f),
        new(GroundLayer.Grass, MaxDepthMeters: 0.07f, RepaintTo: GroundLayer.Dirt, RepaintAtFraction: 0.8f, RepaintTargetWeight: 0.7f),
        new(GroundLayer.ForestFloor, MaxDepthMeters: 0.07f, RepaintTo: GroundLayer.Dirt, RepaintAtFraction: 0.8f, RepaintTargetWeight: 0.6f),
        new(GroundLayer.Sand, MaxDepthMeters: 0.1f),
        new(GroundLayer.Gravel, MaxDepthMeters: 0.015f),
        new(GroundLayer.Rock, MaxDepthMeters: 0f),
    ];
}

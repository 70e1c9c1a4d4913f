using Rutway.Engine.Terrain;

namespace Rutway.Game.Ground.Ruts;

/// <summary>
/// How deep the wheels may cut each kind of the world's ground, and what a deep rut in it turns into. Soft ground (meadow, forest floor,
/// sand and mud) takes ruts deep enough for a truck to sit in and be led by on its next pass, and a rut in turf or leaf litter that the
/// wheels have churned turns to mud, which gives further. The roads are packed: dirt and gravel keep shallow tracks, and rock none.
/// </summary>
public static class RutDepths
{
    public static IReadOnlyList<LayerDepth> Shipped { get; } =
    [
        new(GroundLayer.Mud, MaxDepthMeters: 0.14f),
        new(GroundLayer.Dirt, MaxDepthMeters: 0.025f),
        new(GroundLayer.Grass, MaxDepthMeters: 0.05f, RepaintTo: GroundLayer.Mud, RepaintAtFraction: 0.8f, RepaintTargetWeight: 0.35f),
        new(GroundLayer.ForestFloor, MaxDepthMeters: 0.05f, RepaintTo: GroundLayer.Mud, RepaintAtFraction: 0.8f, RepaintTargetWeight: 0.35f),
        new(GroundLayer.Sand, MaxDepthMeters: 0.08f),
        new(GroundLayer.Gravel, MaxDepthMeters: 0.015f),
        new(GroundLayer.Rock, MaxDepthMeters: 0f),
    ];
}

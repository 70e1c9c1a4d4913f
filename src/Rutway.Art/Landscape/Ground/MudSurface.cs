using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Ground;

/// <summary>The mud that fills a hollow: a dense level sheet over its deep part, which wheels dent vertex by vertex.</summary>
public static class MudSurface
{
    /// <summary>The distance between vertices, in metres: small enough that a tyre's dent and its rim show.</summary>
    public const float VertexSpacing = 0.33f;

    /// <summary>How deep the mud stands over the bottom of the hollow, in metres: well over what a dent can take.</summary>
    public const float Depth = 0.24f;

    public static Material Material { get; } = new("Mud", new Shader("Land/Mud"));

    /// <summary>Where the sheet stands: its middle at the mud's level, turned along the road.</summary>
    /// <param name="bottom">The height of the ground in the middle of the hollow.</param>
    public static Placement PlacementOf(MudPatch patch, float bottom) => patch.Center with { Position = patch.Center.Position.WithY(bottom + Depth) };

    /// <summary>The sheet in the hollow's own frame, level at height 0, within the ellipse of its half size.</summary>
    public static MudSheet Create(MudPatch patch) => new(patch.HalfSize, VertexSpacing);
}

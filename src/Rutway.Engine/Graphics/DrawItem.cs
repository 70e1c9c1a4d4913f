namespace Rutway.Engine.Graphics;

/// <summary>One draw that a <see cref="RenderView"/> has collected.</summary>
public readonly record struct DrawItem(Mesh Mesh, int Submesh, Material Material, ShaderValues? Overrides, Matrix4x4 Matrix, Bounds Bounds)
{
    /// <summary>Where its copies start in <see cref="RenderView.Instances"/>.</summary>
    public int FirstInstance { get; init; }

    /// <summary>Zero for a single mesh at <see cref="Matrix"/>.</summary>
    public int InstanceCount { get; init; }
}

namespace Rutway.Engine.Graphics;

/// <summary>One step of work on a render texture, with its material's values as they were when it was asked for.</summary>
public sealed class RenderPass
{
    /// <summary>Room for the values of a pass's material, made with the record rather than when it is first used.</summary>
    private const int ValuesKept = 8;

    internal RenderPass() => Material.Reserve(ValuesKept);

    public RenderPassKind Kind { get; internal set; }

    public RenderTexture Target { get; internal set; } = null!;

    public Color ClearColor { get; internal set; }

    public Mesh Mesh { get; internal set; } = null!;

    public Material Material { get; } = new("Pass", Shader.Unlit);

    /// <summary>From the mesh's space to clip space.</summary>
    public Matrix4x4 Matrix { get; internal set; }
}

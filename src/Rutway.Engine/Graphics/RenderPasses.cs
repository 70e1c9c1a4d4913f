namespace Rutway.Engine.Graphics;

/// <summary>
/// Work on render textures. It is done in the order asked, before this frame's cameras draw, and not at all without a window.
/// A pass's shader includes pass.glsl.
/// </summary>
public static class RenderPasses
{
    /// <summary>Where a blit's shader finds the source.</summary>
    public static readonly ShaderProperty MainTexture = "_MainTex";

    private static readonly Material Copy = new("Copy", new Shader("Copy"));
    private static readonly Matrix4x4 QuadToPicture = Matrix4x4.CreateScale(2f);

    /// <summary>Fills a texture with the channels as they are given.</summary>
    public static void Clear(RenderTexture target, Color color = default) => Add(RenderPassKind.Clear, target)?.ClearColor = color;

    /// <summary>Covers the target with a material, or with the source itself. The source must be another texture.</summary>
    public static void Blit(Texture? source, RenderTexture target, Material? material = null) =>
        AddDraw(target, Primitives.Quad, material ?? Copy, QuadToPicture)?.Material.SetTexture(MainTexture, source);

    /// <summary>Draws a mesh into a texture, both its sides and without depth, through <see cref="Projections.Orthographic"/> for example.</summary>
    public static void Stamp(RenderTexture target, Mesh mesh, Material material, in Matrix4x4 matrix, in Matrix4x4 projection) =>
        AddDraw(target, mesh, material, matrix * projection);

    public static void GenerateMipmaps(RenderTexture target) => Add(RenderPassKind.GenerateMipmaps, target);

    private static RenderPass? AddDraw(RenderTexture target, Mesh mesh, Material material, in Matrix4x4 matrix)
    {
        if (Add(RenderPassKind.Draw, target) is not { } pass)
            return null;

        (pass.Mesh, pass.Matrix) = (mesh, matrix);
        pass.Material.Become(material);
        (pass.Material.IsTwoSided, pass.Material.TestsDepth) = (true, false);
        return pass;
    }

    private static RenderPass? Add(RenderPassKind kind, RenderTexture target) =>
        RenderWorld.Current is { Device: not null } world ? world.Passes.Add(kind, target) : null;
}

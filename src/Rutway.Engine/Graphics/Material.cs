namespace Rutway.Engine.Graphics;

/// <summary>A shader with its values and the way it is drawn. It holds nothing on the device, so it needs no destroying.</summary>
public sealed class Material(string name, Shader shader) : ShaderValues
{
    public static readonly ShaderProperty BaseColor = "_BaseColor";
    public static readonly ShaderProperty BaseMap = "_BaseMap";
    public static readonly ShaderProperty BaseMapOffset = "_BaseMapOffset";
    public static readonly ShaderProperty Metallic = "_Metallic";
    public static readonly ShaderProperty Smoothness = "_Smoothness";

    public string Name { get; set; } = name;

    public Shader Shader { get; set; } = shader;

    public BlendMode Blend { get; set; }

    /// <summary>Whether the backs of its triangles show too.</summary>
    public bool IsTwoSided { get; set; }

    /// <summary>When false it shows through whatever stands in front of it.</summary>
    public bool TestsDepth { get; set; } = true;

    /// <summary>Whether it hides what is drawn later behind it. Unset, only an opaque material does.</summary>
    public bool? WritesDepth { get; set; }

    /// <summary>Draws it a little in front of a surface that it lies on.</summary>
    public bool IsDecal { get; set; }

    /// <summary>Among the opaque and among the blended materials, lower orders are drawn first, whatever their distance.</summary>
    public int Order { get; set; }

    /// <summary>Blended materials never do.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>
    /// Draws this material's shadows in its place, so that the shadows of one mesh whose materials name the same caster are drawn
    /// in one call, whatever their colours. Name one only where the caster gives the same shape: where this material's shader moves
    /// no vertex, or where what it moves does not show in a shadow.
    /// </summary>
    public Material? ShadowCaster { get; set; }

    /// <summary>
    /// Set, a camera draws the draws of one mesh with this opaque material as copies of one another, as a shadow map does those of a
    /// caster. What it makes of each draw's values, its renderer's over this material's, is that copy's instance data: the shader
    /// must read those values from there when it is instanced.
    /// </summary>
    public Func<ShaderValues?, Material, Vector4>? Instancing { get; set; }

    /// <summary>A plain lit material; with an alpha below 1 it is see-through.</summary>
    public static Material Lit(string name, Color color, float metallic = 0f, float smoothness = 0.25f)
    {
        var material = Coloured(name, Shader.Lit, color);
        material.SetFloat(Metallic, metallic);
        material.SetFloat(Smoothness, smoothness);
        return material;
    }

    public static Material Unlit(string name, Color color) => Coloured(name, Shader.Unlit, color);

    public Material Copy(string? name = null)
    {
        var copy = new Material(name ?? Name, Shader);
        copy.Become(this);
        return copy;
    }

    public override string ToString() => Name;

    /// <summary>Takes over everything but the name.</summary>
    internal void Become(Material other)
    {
        (Shader, Blend, IsTwoSided, TestsDepth) = (other.Shader, other.Blend, other.IsTwoSided, other.TestsDepth);
        (WritesDepth, IsDecal, Order, CastsShadows) = (other.WritesDepth, other.IsDecal, other.Order, other.CastsShadows);
        (ShadowCaster, Instancing) = (other.ShadowCaster, other.Instancing);
        Clear();
        CopyFrom(other);
    }

    private static Material Coloured(string name, Shader shader, Color color)
    {
        var material = new Material(name, shader) { Blend = color.A < 1f ? BlendMode.Alpha : BlendMode.Opaque };
        material.SetColor(BaseColor, color);
        return material;
    }
}

namespace Rutway.Engine.Graphics;

/// <summary>A program in content/shaders, named by its path without ".glsl", with the keywords that are defined for it.</summary>
/// <param name="Keywords">Separated by spaces.</param>
public sealed record Shader(string Name, string Keywords = "")
{
    /// <summary>Metallic and smoothness under all lights. Keywords: BASE_MAP, ALPHA_CLIP, VERTEX_SURFACE.</summary>
    public static Shader Lit { get; } = new("Lit");

    /// <summary>Shows its colour as given, whatever the light. Keywords: BASE_MAP, FOG.</summary>
    public static Shader Unlit { get; } = new("Unlit");

    /// <summary>A soft puff in the scene's light. Keywords: BASE_MAP, CLOD (a hard lump), GLOW (gives its own light).</summary>
    public static Shader Particle { get; } = new("Particle");

    public Shader With(string keywords) => this with { Keywords = $"{Keywords} {keywords}".Trim() };
}

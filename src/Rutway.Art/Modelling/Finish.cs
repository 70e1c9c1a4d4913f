namespace Rutway.Art.Modelling;

/// <summary>How one part of a model looks. It is stored in the vertices, so parts of any finish share a draw call.</summary>
/// <param name="Color">The colour of the surface.</param>
/// <param name="Smoothness">0 for chalk, 1 for a mirror.</param>
/// <param name="Metallic">1 for bare metal.</param>
/// <param name="Glow">How brightly the surface shines in its own colour.</param>
public readonly record struct Finish(Color Color, float Smoothness = 0.25f, float Metallic = 0f, float Glow = 0f)
{
    /// <summary>Parts that need a material of their own, such as glass, name it here; each name is one more draw call.</summary>
    public string? Material { get; init; }

    /// <summary>How strongly it is streaked (1 for a plank) under the shaders that draw grain.</summary>
    public float Grain { get; init; }

    /// <summary>
    /// How much of its owner's paint it takes (1 for a panel), under the shaders that paint: a painted part and a bare one share a
    /// draw call, for the paint comes from the material and the share of it from the vertices.
    /// </summary>
    public float Coat { get; init; }

    public static Finish Wood(uint rgb, float grain = 1f) => Matte(rgb) with { Grain = grain };

    public static Finish Matte(uint rgb) => new(Color.Hex(rgb), 0.15f);

    public static Finish Satin(uint rgb) => new(Color.Hex(rgb), 0.45f);

    public static Finish Gloss(uint rgb) => new(Color.Hex(rgb), 0.75f);

    public static Finish Metal(uint rgb, float smoothness = 0.55f) => new(Color.Hex(rgb), smoothness, 1f);

    public static Finish Glowing(uint rgb, float glow = 1f) => new(Color.Hex(rgb), 0.5f, 0f, glow);

    /// <summary>The same finish, darker below 1 and lighter above.</summary>
    public Finish Shaded(float factor) => this with { Color = Color * factor };

    /// <summary>A shade that differs a little from one index to the next, for planks, bricks and logs.</summary>
    public Finish Varied(int index, float spread = 0.12f) => Shaded(1f + spread * (2f * Noise.White(index, 17) - 1f));
}

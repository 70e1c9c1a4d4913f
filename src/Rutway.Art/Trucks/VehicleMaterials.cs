using Rutway.Engine.Graphics;

namespace Rutway.Art.Trucks;

/// <summary>The materials that all vehicles share. A truck that is painted, lit or dirtied works on copies of them.</summary>
public static class VehicleMaterials
{
    public const string PaintName = "Paint_Car";
    public const string BodyShaderName = "Game/VehicleBody";
    public const string DirtShaderName = "Game/VehicleBodyDirt";
    public const string WheelShaderName = "Game/TyreDeformation";

    internal const string GlassName = "Glass";
    internal const string LampName = "Lamps";

    /// <summary>
    /// Casts the shadows of every vehicle's opaque parts, so that like parts of all trucks cast theirs in one call, whatever their
    /// paint, dirt or lamps. A tyre's shadow does not show that it flattens on the ground, which hides it.
    /// </summary>
    private static Material Shadow { get; } = new("Vehicle shadow", Shader.Lit);

    private static readonly ShaderProperty[] FaceDirt = ["_Dirt0", "_Dirt1", "_Dirt2", "_Dirt3", "_Dirt4", "_Dirt5"];

    /// <summary>
    /// Everything that is neither paint, glass nor lens. It reads "_Dirt0" to "_Dirt5", which a truck sets on its renderers, so that
    /// like parts of all trucks are drawn in one call, each copy with its dirt.
    /// </summary>
    public static Material Frame { get; } = new("Frame", new Shader(DirtShaderName)) { ShadowCaster = Shadow, Instancing = PackDirt };

    /// <summary>Reads "_HeadIntensity", "_BrakeIntensity", "_ParkingIntensity" and "_TurnIntensity".</summary>
    public static Material Lamp { get; } = new(LampName, new Shader("Game/VehicleLamps")) { ShadowCaster = Shadow };

    public static Material Glass { get; } = new(GlassName, new Shader("Game/VehicleGlass")) { Blend = BlendMode.Alpha };

    /// <summary>Reads "_Dirty", and flattens where "_ContactHit0" to "_ContactHit5" touch the ground.</summary>
    public static Material Tyre { get; } = new("Tyre", new Shader(WheelShaderName)) { ShadowCaster = Shadow };

    /// <summary>
    /// The six faces' dirt in one vector: bottom and top as they are, then left with right and front with back, each pair as two whole
    /// numbers to 1023, which a float holds exactly.
    /// </summary>
    private static Vector4 PackDirt(ShaderValues? overrides, Material material)
    {
        Span<float> faces = stackalloc float[FaceDirt.Length];
        for (var face = 0; face < faces.Length; face++)
        {
            var found = overrides is not null && overrides.TryGet(FaceDirt[face], out var value) || material.TryGet(FaceDirt[face], out value);
            faces[face] = found ? Math.Clamp(value.Vector.X, 0f, 1f) : 0f;
        }

        return new(faces[0], faces[1], Pair(faces[2], faces[3]), Pair(faces[4], faces[5]));

        static float Pair(float first, float second) => MathF.Round(first * 1023f) * 1024f + MathF.Round(second * 1023f);
    }

    /// <summary>Shows where a cargo would stand.</summary>
    public static Material Ghost { get; } = Material.Lit("Ghost", Color.Hex(0x7DF08C, 0.5f));

    /// <summary>
    /// A truck's cab and frame, lenses included: the paint from "_BaseColor", "_Metallic" and "_Smoothness", the dirt of the six faces
    /// from "_Dirt0" to "_Dirt5" on the paint and "_FrameDirt0" to "_FrameDirt5" elsewhere, and the lamps as <see cref="Lamp"/> reads them.
    /// </summary>
    internal static Material Body(Color color) => Painted(PaintName, BodyShaderName, color, 0.1f, 0.6f);

    /// <summary>
    /// A whole wheel in one draw: the tyre's material, with the paint that its rim's coated parts take from "_BaseColor", "_Metallic"
    /// and "_Smoothness".
    /// </summary>
    internal static Material Wheel(Color rim, float metallic) => Painted("Wheel", WheelShaderName, rim, metallic, 0.5f);

    private static readonly ShaderProperty Dirty = "_Dirty";

    /// <summary>
    /// The wheel as it is seen from afar, where like wheels of all trucks are drawn in one call, each with its rim's colour and its
    /// dirt; the gloss of its paint is the design's.
    /// </summary>
    internal static Material FarWheel(Material wheel)
    {
        var far = wheel.Copy($"{wheel.Name} (far)");
        far.Instancing = static (overrides, material) =>
        {
            // Colours are held as the shader receives them, in linear light.
            var (color, dirty) = (Find(Material.BaseColor).Vector, Find(Dirty).Vector.X);
            return color with { W = dirty };

            ShaderValue Find(ShaderProperty property) =>
                overrides is not null && overrides.TryGet(property, out var value) || material.TryGet(property, out value) ? value : default;
        };
        return far;
    }


    /// <summary>The material for any name but that of the paint.</summary>
    internal static Material Unpainted(string? name) => name switch
    {
        GlassName => Glass,
        LampName => Lamp,
        _ => Frame,
    };

    private static Material Painted(string name, string shader, Color color, float metallic, float smoothness)
    {
        var material = new Material(name, new Shader(shader)) { ShadowCaster = Shadow };
        material.SetColor(Material.BaseColor, color);
        material.SetFloat(Material.Metallic, metallic);
        material.SetFloat(Material.Smoothness, smoothness);
        return material;
    }
}

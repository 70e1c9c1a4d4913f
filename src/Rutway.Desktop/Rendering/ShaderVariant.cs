namespace Rutway.Desktop.Rendering;

/// <summary>What the renderer, rather than the material, defines for a shader.</summary>
[Flags]
internal enum ShaderVariant
{
    Plain = 0,
    Instanced = 1,
    ShadowPass = 2,
    Blended = 4,
}

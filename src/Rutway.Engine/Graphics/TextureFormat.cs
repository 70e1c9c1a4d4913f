namespace Rutway.Engine.Graphics;

public enum TextureFormat
{
    /// <summary>Four bytes that the shader reads as they are: masks, weights, normals, or colours that it passes through toLinear.</summary>
    Rgba8,

    /// <summary>Four bytes of screen colour, which the shader reads as linear light.</summary>
    Srgba8,

    R8,

    RHalf,

    RFloat,

    RgbaHalf,
}

namespace Rutway.Engine.Graphics;

/// <summary>Pictures of one size that a shader declares as a sampler2DArray.</summary>
public sealed class TextureArray(int width, int height, int layers, TextureFormat format = TextureFormat.Srgba8)
    : PixelTexture(width, height, layers, format);

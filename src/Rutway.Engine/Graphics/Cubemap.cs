namespace Rutway.Engine.Graphics;

/// <summary>A picture of every direction, which a shader declares as a samplerCube. Its layers face +X, -X, +Y, -Y, +Z and -Z.</summary>
public sealed class Cubemap(int size, TextureFormat format = TextureFormat.Srgba8) : PixelTexture(size, size, 6, format)
{
    /// <summary>Colours all faces by a function of the unit direction. It is called from several threads.</summary>
    public void PaintDirections(Func<Vector3, Color> colorTowards)
    {
        foreach (var face in Enumerable.Range(0, Layers))
            Paint(uv => colorTowards(Direction(face, uv * 2f - Vector2.One)), face);
    }

    private static Vector3 Direction(int face, Vector2 p) => Vector3.Normalize(face switch
    {
        0 => new(1f, -p.Y, -p.X),
        1 => new(-1f, -p.Y, p.X),
        2 => new(p.X, 1f, p.Y),
        3 => new(p.X, -1f, -p.Y),
        4 => new(p.X, -p.Y, 1f),
        _ => new(-p.X, -p.Y, -1f),
    });
}

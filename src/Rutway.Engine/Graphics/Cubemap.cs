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

    /// <summary>The colour stored nearest to a direction, as it was painted; a format of bytes gives 0..1.</summary>
    public Color Sample(Vector3 direction)
    {
        var (x, y, z) = (direction.X, direction.Y, direction.Z);
        var (ax, ay, az) = (MathF.Abs(x), MathF.Abs(y), MathF.Abs(z));
        var (face, p) = ax >= ay && ax >= az ? (x > 0f ? 0 : 1, new Vector2(x > 0f ? -z : z, -y) / ax)
            : ay >= az ? (y > 0f ? 2 : 3, new Vector2(x, y > 0f ? z : -z) / ay)
            : (z > 0f ? 4 : 5, new Vector2(z > 0f ? x : -x, -y) / az);
        var texel = Vector2.Clamp((p + Vector2.One) * 0.5f * Width, Vector2.Zero, new Vector2(Width - 1));
        return GetPixel((int)texel.X, (int)texel.Y, face);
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

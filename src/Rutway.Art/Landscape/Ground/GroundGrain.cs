/*
 * Paints two repeating four-channel textures from procedural noise, each on first use and then
 * kept. Paint evaluates a colour function at each texel, and that function calls one layer
 * function per channel. The layers blend clouds with details that Pebbles and Slivers shape from
 * cellular noise. Since the textures repeat, each layer has to match itself at opposite edges of
 * the uv square.
 */
using Rutway.Engine.Graphics;
using static Rutway.Art.Landscape.TilingNoise;

namespace Rutway.Art.Landscape.Ground;

/// <summary>The close-up relief of the ground layers, one to a channel and about 0.5 on average. The shader colours and lights it.</summary>
internal static class GroundGrain
{
    private const int Size = 512;

    /// <summary>
    /// The order of the channels is a contract with the shader that reads them.
    /// </summary>
    private static readonly Lazy<Texture2D> SoftLayers = new(() => Paint(uv => new Color(Grass(uv), ForestFloor(uv), Dirt(uv), Mud(uv))));
    private static readonly Lazy<Texture2D> HardLayers = new(() => Paint(uv => new Color(Gravel(uv), Sand(uv), Rock(uv), Leaves(uv))));

    /// <summary>Grass, forest floor, dirt and mud.</summary>
    public static Texture2D Soft => SoftLayers.Value;

    /// <summary>Gravel, sand and rock, then a mask of fallen leaves.</summary>
    public static Texture2D Hard => HardLayers.Value;

    private static Texture2D Paint(Func<Vector2, Color> colorAt)
    {
        var texture = new Texture2D(Size, Size, TextureFormat.Rgba8) { HasMipmaps = true, Repeats = true };
        texture.Paint(colorAt);
        return texture;
    }

    private static float Grass(Vector2 uv) =>
        0.02f + 0.75f * Clouds(uv, 12, 5, seed: 1) + 0.22f * Slivers(uv, 60, 0.75f, 0.13f, seed: 10) + 0.18f * Slivers(uv, 83, 0.8f, 0.15f, seed: 14);

    private static float ForestFloor(Vector2 uv) =>
        0.85f * Clouds(uv, 9, 5, seed: 20) + 0.25f * Slivers(uv, 70, 0.7f, 0.1f, seed: 26) + 0.35f * Slivers(uv, 9, 0.55f, 0.025f, seed: 30);

    private static float Dirt(Vector2 uv) => 0.17f + 0.62f * Clouds(uv, 7, 6, seed: 40) + 0.3f * Pebbles(uv, 44, share: 0.14f, seed: 47);

    private static float Mud(Vector2 uv)
    {
        // The churn tiles as well, so the clouds it displaces still meet at the texture's edges.
        var churn = new Vector2(Clouds(uv, 6, 2, seed: 50), Clouds(uv, 6, 2, seed: 53)) * 0.12f;
        return 0.95f * Clouds(uv + churn, 11, 3, seed: 56) + 0.14f * Pebbles(uv, 30, share: 0.35f, seed: 60);
    }

    /// <summary>
    /// The larger of the two stone sizes wins, so overlapping stones don't pile up.
    /// </summary>
    private static float Gravel(Vector2 uv) =>
        0.17f + 0.4f * Clouds(uv, 8, 5, seed: 64) + 0.42f * MathF.Max(Pebbles(uv, 96, share: 0.85f, seed: 70), Pebbles(uv, 46, share: 0.25f, seed: 73));

    /// <summary>
    /// The ripples run a whole 14 waves along V, which closes them at the edge; the clouds only
    /// shift their phase.
    /// </summary>
    private static float Sand(Vector2 uv) =>
        0.3f + 0.4f * Clouds(uv, 8, 6, seed: 76) + 0.04f * MathF.Sin(MathF.Tau * (14f * uv.Y + 3f * Clouds(uv, 4, 2, seed: 82)));

    private static float Rock(Vector2 uv)
    {
        var warp = new Vector2(Clouds(uv, 10, 3, seed: 100), Clouds(uv, 10, 3, seed: 104)) * 0.05f;
        var (slab, chip) = (Cells(uv + warp, 7, seed: 108), Cells(uv + warp, 19, seed: 112));
        // The die sets a slab's height and also its tilt: level at 0.4, leaning one way above that
        // and the other way below.
        var faces = 0.2f * slab.Die + 0.16f * Vector2.Dot(slab.Offset, Vector2.One) * (slab.Die - 0.4f) + 0.1f * chip.Die;
        // The border term sinks a crack, up to 0.13 deep, where slabs meet.
        return 0.05f + faces + 0.13f * Mathf.SmoothStep(0f, 0.09f, slab.Border) + 0.38f * Clouds(uv, 12, 5, seed: 116);
    }

    private static float Leaves(Vector2 uv) => Slivers(uv, 26, 0.24f, 0.15f, seed: 90);

    /// <summary>Domes in 0..1, in a share of the cells.</summary>
    private static float Pebbles(Vector2 uv, int cells, float share, int seed)
    {
        var (offset, border, die) = Cells(uv, cells, seed);
        // The die both picks the cells and sets the height: with a share of 0.14, a die of 0.07
        // gives a peak of 0.7, and one of 0.2 leaves the cell empty. The border factor brings a
        // dome to zero before its cell ends.
        return die > share ? 0f : (0.4f + 0.6f * die / share) * Mathf.SmoothStep(0.55f, 0.25f, offset.Length()) * Mathf.SmoothStep(0f, 0.2f, border);
    }

    /// <summary>Ellipses that lie every which way: blades, needles, twigs and leaves. Their half axes are in cells.</summary>
    private static float Slivers(Vector2 uv, int cells, float length, float width, int seed)
    {
        var (offset, _, die) = Cells(uv, cells, seed);
        var turned = Vector2.Transform(offset, Matrix3x2.CreateRotation(die * MathF.Tau));
        // Dividing by the half axes puts the ellipse's outline at length 1, and the edge fades
        // from 0.75 to 1.15. A half axis of 0.24 is thus full to 0.18 cells and gone by 0.276.
        return Mathf.SmoothStep(1.15f, 0.75f, (turned / new Vector2(length, width)).Length());
    }
}

using Rutway.Engine.Terrain;

namespace Rutway.Game.Ground.Ruts;

/// <summary>The rut window's size and detail, the wheel stamps, and how far each kind of ground stands above what the wheels roll on.</summary>
public sealed class TerrainDeformationConfig
{
    /// <summary>How far each layer is drawn above the ground that the wheels roll on, in metres; a rut presses it down.</summary>
    public IReadOnlyList<(GroundLayer Layer, float Height)> LayerHeights { get; init; } = [];

    /// <summary>Side of the square window, in metres.</summary>
    public float WindowSize { get; init; } = 96f;

    /// <summary>Side of the window textures, in texels.</summary>
    public int RtResolution { get; init; } = 512;

    /// <summary>How far the truck may leave the window's middle before it scrolls, in metres.</summary>
    public float RecenterDistance { get; init; } = 10f;

    /// <summary>Width of the band at the window's border over which ruts fade, in texels.</summary>
    public float EdgeFadeTexels { get; init; } = 8f;

    /// <summary>Length of a stamp as a share of the wheel's diameter.</summary>
    public float StampLengthFactor { get; init; } = 0.6f;

    /// <summary>Width of a stamp as a multiple of the wheel's.</summary>
    public float StampWidthScale { get; init; } = 1.1f;

    /// <summary>How far a contact must move before its next stamp, in metres.</summary>
    public float MinStampMove { get; init; } = 0.1f;

    public float RutDarkening { get; init; } = 0.35f;

    /// <summary>Up to this camera distance ruts are shaped in full, in metres.</summary>
    public float GeometryFadeStart { get; init; } = 25f;

    /// <summary>From this distance only their shading shows, in metres.</summary>
    public float GeometryFadeEnd { get; init; } = 45f;

    /// <summary>Mip level that shapes the ground; the shading always reads the sharpest.</summary>
    public int GeometryBlurMip { get; init; } = 2;

    public static TerrainDeformationConfig Shipped { get; } = new()
    {
        LayerHeights =
        [
            (GroundLayer.Mud, 0.16f), (GroundLayer.Dirt, 0.06f), (GroundLayer.Sand, 0.07f), (GroundLayer.ForestFloor, 0.05f),
            (GroundLayer.Grass, 0.04f), (GroundLayer.Gravel, 0.015f),
        ],
        GeometryBlurMip = 1,
    };

    public float GetMaxHeight()
    {
        var most = 0f;
        foreach (var (_, height) in LayerHeights)
            most = MathF.Max(most, height);
        return most;
    }

    /// <summary>Each layer's height over the largest, in layer order; all zero when nothing is raised.</summary>
    public void FillNormalizedHeights(Span<float> result)
    {
        result.Clear();
        var most = GetMaxHeight();
        if (most <= 0f)
            return;

        for (var layer = 0; layer < Math.Min(result.Length, LayerWeights.Count); layer++)
        {
            foreach (var (each, height) in LayerHeights)
            {
                if ((int)each == layer)
                {
                    result[layer] = MathF.Max(0f, height) / most;
                    break;
                }
            }
        }
    }
}

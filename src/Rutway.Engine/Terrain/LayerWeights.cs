using System.Runtime.CompilerServices;

namespace Rutway.Engine.Terrain;

/// <summary>The share of each <see cref="GroundLayer"/> at one point, each 0..1 and together 1.</summary>
[InlineArray(Count)]
public struct LayerWeights
{
    public const int Count = 7;

    private float _first;

    /// <summary>The layer with the largest share; the first one on a tie.</summary>
    public readonly GroundLayer Dominant
    {
        get
        {
            var best = 0;
            for (var layer = 1; layer < Count; layer++)
            {
                if (this[layer] > this[best])
                    best = layer;
            }

            return (GroundLayer)best;
        }
    }

    public static LayerWeights Only(GroundLayer layer)
    {
        var weights = default(LayerWeights);
        weights[(int)layer] = 1f;
        return weights;
    }

    public readonly float Of(GroundLayer layer) => this[(int)layer];

    /// <summary>Lays a layer over the others with an opacity of 0..1.</summary>
    public void Paint(GroundLayer layer, float opacity)
    {
        opacity = Mathf.Clamp01(opacity);
        for (var other = 0; other < Count; other++)
            this[other] *= 1f - opacity;

        this[(int)layer] += opacity;
    }
}

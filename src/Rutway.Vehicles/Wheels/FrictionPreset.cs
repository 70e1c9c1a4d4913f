using Rutway.Engine.Terrain;

namespace Rutway.Vehicles.Wheels;

/// <summary>How one kind of ground treats a tyre.</summary>
/// <param name="Grip">The friction of an ordinary tyre that holds.</param>
/// <param name="SlidingShare">How much of that is left once it spins or skids.</param>
/// <param name="TreadBite">How much of a better tread's promise this ground keeps: little where it is hard, more than all where it is soft.</param>
/// <param name="Firmness">1 where only the tyre gives under a push; less where the ground shears too.</param>
/// <param name="RollingResistance">The share of its load that holds a wheel back at any speed.</param>
/// <param name="Drag">A further share for each metre per second.</param>
/// <param name="Sinkage">How deep the tyre stands in it, in metres.</param>
public readonly record struct FrictionPreset(
    float Grip, float SlidingShare, float TreadBite, float Firmness, float RollingResistance, float Drag, float Sinkage)
{
    public static FrictionPreset Of(GroundLayer layer) => layer switch
    {
        GroundLayer.Grass => new(0.66f, 0.85f, 0.9f, 0.75f, 0.04f, 0.004f, 0.015f),
        GroundLayer.ForestFloor => new(0.64f, 0.85f, 1f, 0.65f, 0.05f, 0.007f, 0.025f),
        GroundLayer.Dirt => new(0.8f, 0.9f, 0.6f, 0.85f, 0.028f, 0.002f, 0.01f),
        GroundLayer.Mud => new(0.36f, 0.8f, 1.8f, 0.3f, 0.06f, 0.06f, 0.08f),
        GroundLayer.Gravel => new(0.78f, 0.9f, 0.4f, 0.9f, 0.02f, 0.0004f, 0.005f),
        GroundLayer.Sand => new(0.56f, 0.9f, 1.1f, 0.45f, 0.08f, 0.016f, 0.05f),
        _ => new(0.9f, 0.85f, 0.3f, 1f, 0.016f, 0.0003f, 0f),
    };

    /// <summary>The ground where layers run into each other.</summary>
    public static FrictionPreset Blend(in LayerWeights weights)
    {
        var sum = default(FrictionPreset);
        for (var layer = 0; layer < LayerWeights.Count; layer++)
        {
            if (weights[layer] > 0f)
                sum = sum.Plus(Of((GroundLayer)layer), weights[layer]);
        }

        return sum;
    }

    /// <summary>
    /// The same ground at one spot. Soft ground is never even: slick and deep here, firmer there. That is what sets a vehicle
    /// slithering, as its wheels grip and drag by turns.
    /// </summary>
    public FrictionPreset At(Vector3 point)
    {
        const float patchSize = 2.2f;
        var softer = Noise.Signed(point.X / patchSize, point.Z / patchSize) * (1f - Firmness) * (1f - Firmness);
        return this with { Grip = Grip * (1f - 0.6f * softer), Drag = Drag * (1f + 1.6f * softer), Sinkage = Sinkage * (1f + softer) };
    }

    /// <summary>The friction of a tyre with a grip factor, whose tread slips over this ground at some metres per second.</summary>
    public float FrictionOf(float gripFactor, float slipSpeed) =>
        Grip * (gripFactor > 1f ? 1f + (gripFactor - 1f) * TreadBite : MathF.Max(gripFactor, 0.01f))
        * float.Lerp(1f, SlidingShare, Mathf.SmoothStep(0.5f, 4f, slipSpeed));

    private FrictionPreset Plus(in FrictionPreset other, float share) => new(
        Grip + other.Grip * share,
        SlidingShare + other.SlidingShare * share,
        TreadBite + other.TreadBite * share,
        Firmness + other.Firmness * share,
        RollingResistance + other.RollingResistance * share,
        Drag + other.Drag * share,
        Sinkage + other.Sinkage * share);
}

namespace Rutway.Engine.Graphics;

/// <summary>A source of light. Directional and spot lights shine along their object's +Z.</summary>
public sealed class Light(LightKind kind) : Component
{
    public LightKind Kind { get; } = kind;

    public Color Color { get; set; } = Color.White;

    /// <summary>At 1, a matt surface that faces it shows its own colour. A fine day's sun is about 2; a lamp has this much close by.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Where a lamp's light ends, in metres. A quarter of it is left at a third of the way.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The full angle of a spot's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 60f;

    /// <summary>The full angle within which a spot is at its brightest, in degrees.</summary>
    public float InnerSpotAngle { get; set; } = 20f;

    /// <summary>How much of a directional light its shadows take away; at 0 none are drawn.</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>
    /// Whether its shadows may be coarse, as those of a dim light such as the moon's, whose edges nobody sees sharp: they are
    /// drawn into one shadow map as far as the cascades would reach, which spares drawing the others.
    /// </summary>
    public bool HasSoftShadows { get; set; }

    protected override void OnEnable() => RenderWorld.Current.Lights.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Lights.Remove(this);
}

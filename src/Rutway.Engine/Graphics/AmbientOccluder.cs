namespace Rutway.Engine.Graphics;

/// <summary>Darkens the ground under and around a box, so that a vehicle stands on it even where the sun casts no shadow.</summary>
public sealed class AmbientOccluder : Component
{
    /// <summary>The middle of the box's underside, in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The underside's width (X) and length (Z), in metres.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How far below the underside the darkening ends, in metres.</summary>
    public float Reach { get; set; } = 3f;

    /// <summary>The share of the light that is taken away right under it.</summary>
    public float Strength { get; set; } = 0.8f;

    protected override void OnEnable() => RenderWorld.Current.Occluders.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Occluders.Remove(this);
}

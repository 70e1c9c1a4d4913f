namespace Rutway.Engine.Particles;

/// <summary>One particle, in the world's space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Its width before <see cref="ParticleSystem.SizeOverLife"/>, in metres.</summary>
    public float Size;

    public Color Color;

    /// <summary>In seconds.</summary>
    public float Age;

    /// <summary>In seconds.</summary>
    public float Lifetime;

    /// <summary>From 0 to 1; it tells the particle's turn and outline from the others'.</summary>
    public float Seed;
}

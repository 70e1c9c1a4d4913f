using Rutway.Engine.Particles;

namespace Rutway.Vehicles.Effects;

/// <summary>The tongue of flame of a backfire, at each exhaust pipe.</summary>
public sealed class ExhaustFlash(IReadOnlyList<ParticleSystem> flames) : Component
{
    public event Action? Flashed;

    public int ParticlesPerFlash { get; init; } = 14;

    public void Flash()
    {
        foreach (var flame in flames)
            flame.Emit(ParticlesPerFlash);

        Flashed?.Invoke();
    }
}

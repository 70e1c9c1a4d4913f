using Rutway.Vehicles.Effects;

namespace Rutway.Game.Truck.Audio;

/// <summary>Makes the player's own truck equally loud from every place of the driving camera, and lets it fade only beyond them.</summary>
public sealed class LocalVehicleAudioRange : Component
{
    /// <summary>In metres.</summary>
    public const float MaxDistance = 200f;

    /// <summary>The level on the plateau.</summary>
    public float VolumeScale { get; init; } = 0.4f;

    /// <summary>Where the plateau ends, in metres.</summary>
    public float MinDistance { get; init; } = 15f;

    /// <summary>The gain by the share of <see cref="MaxDistance"/>.</summary>
    public static Curve BuildRolloff(float scale, float plateau) => Curve.Linear(
        (0f, scale), (Mathf.Clamp(plateau / MaxDistance, 0.01f, 0.19f), scale), (0.2f, 0.35f * scale), (0.5f, 0.1f * scale), (1f, 0f));

    protected override void OnStart()
    {
        var rolloff = BuildRolloff(VolumeScale, MinDistance);
        foreach (var source in Owner.Require<VehicleSound>().Sources)
            (source.MinDistance, source.MaxDistance, source.Rolloff) = (MinDistance, MaxDistance, rolloff);
    }
}

using Rutway.Engine.Audio;

namespace Rutway.Game.World.Ambience;

/// <summary>A place that sounds of itself, such as a river or a sawmill, heard around its centre across the ground.</summary>
public sealed class AmbientZone : Component
{
    public AudioClip? DayClip { get; init; }

    /// <summary>Played instead of the day loop at night; without it the day loop plays at every hour.</summary>
    public AudioClip? NightClip { get; init; }

    public bool HasNight => NightClip is not null;

    /// <summary>Within this many metres the zone plays at its full level.</summary>
    public float CoreRadius { get; init; } = 15f;

    /// <summary>At this many metres its level reaches 0; never less than the core.</summary>
    public float FalloffRadius { get => MathF.Max(CoreRadius, field); init; } = 40f;

    public float MaxVolume { get; init; } = 1f;

    public Vector3 Position => Transform.Position;

    protected override void OnEnable() => AmbientZoneRegistry.Register(this);

    protected override void OnDisable() => AmbientZoneRegistry.Unregister(this);
}

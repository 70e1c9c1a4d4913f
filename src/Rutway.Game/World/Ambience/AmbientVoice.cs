using Rutway.Engine.Audio;

namespace Rutway.Game.World.Ambience;

/// <summary>The day and night loops of one ambience, flat, each easing towards the level that the mix asks of it.</summary>
public sealed class AmbientVoice
{
    private const float Silence = 0.001f;

    private readonly AudioSource _day;
    private readonly AudioSource _night;

    public AmbientVoice(SceneObject host, AudioGroup? group) => (_day, _night) = (Create(host, group), Create(host, group));

    public float Day { get; private set; }

    public float Night { get; private set; }

    public float TargetDay { get; set; }

    public float TargetNight { get; set; }

    public bool IsSilent => TargetDay <= 0f && TargetNight <= 0f && Day < Silence && Night < Silence;

    public void SetClips(AudioClip? day, AudioClip? night)
    {
        Assign(_day, day);
        Assign(_night, night);
    }

    /// <summary>Moves each level towards its target by at most this much.</summary>
    public void Fade(float step)
    {
        (Day, Night) = (Mathf.MoveTowards(Day, TargetDay, step), Mathf.MoveTowards(Night, TargetNight, step));
        Apply(_day, Day);
        Apply(_night, Night);
    }

    public void Dispose()
    {
        _day.Remove();
        _night.Remove();
    }

    private static AudioSource Create(SceneObject host, AudioGroup? group) =>
        host.Add(new AudioSource { Loop = true, SpatialBlend = 0f, Volume = 0f, Group = group });

    private static void Assign(AudioSource source, AudioClip? clip)
    {
        if (source.Clip == clip)
            return;

        source.Clip = clip;
        if (clip is null)
            source.Stop();
    }

    /// <summary>A loop that is silent stops, and starts again at a random point, so that zones of one clip do not sound in step.</summary>
    private static void Apply(AudioSource source, float volume)
    {
        if (source.Clip is not { } clip)
            return;

        source.Volume = volume;
        if (volume > Silence && !source.IsPlaying)
            source.Play(Random.Shared.NextSingle() * clip.Length);
        else if (volume <= Silence && source.IsPlaying)
            source.Stop();
    }
}

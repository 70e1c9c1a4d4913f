/*
 * Play looks up the clip in UISoundCatalog and plays it once at the stored effects volume, read
 * anew for each sound. OnCreate must run before it, since that adds the audio source and publishes
 * the component through Current.
 */
using Rutway.Engine.Audio;

namespace Rutway.Game.App.Sound;

/// <summary>Plays the interface's short sounds.</summary>
public sealed class UISoundService : Component
{
    private AudioSource _source = null!;

    /// <summary>For widgets, which are not injected. A game server has none.</summary>
    public static UISoundService? Current => SceneInstance<UISoundService>.Current.Value;

    public float SfxVolume => StoredVolume.Effects.Value;

    public void SetSfxVolume(float value) => StoredVolume.Effects.Value = value;

    public void Play(UISoundType type)
    {
        if (UISoundCatalog.GetClip(type) is { } clip)
            _source.PlayOneShot(clip, SfxVolume);
    }

    protected override void OnCreate()
    {
        SceneInstance<UISoundService>.Current.Value = this;
        _source = Owner.Add<AudioSource>();
    }

    protected override void OnStart()
    {
        // OfType drops the nulls, so None, which has no clip, is passed over.
        foreach (var clip in Enum.GetValues<UISoundType>().Select(UISoundCatalog.GetClip).OfType<AudioClip>())
            AudioSystem.Current.Preload(clip);
    }
}

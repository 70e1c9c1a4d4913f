namespace Rutway.Engine.Audio;

/// <summary>The ears of the scene. Of several, the one enabled last hears; with none, only flat sources sound.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The volume of everything the game plays, from 0 to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.MasterVolume;
        set => AudioSystem.Current.MasterVolume = Mathf.Clamp01(value);
    }

    protected override void OnEnable() => AudioSystem.Current.Listeners.Add(this);

    protected override void OnDisable() => AudioSystem.Current.Listeners.Remove(this);
}

using Rutway.Engine.Storage;
using Rutway.Game.Account.Settings;

namespace Rutway.Game.App.Sound;

/// <summary>One of the player's volume settings, from 0 to 1. It reads the preferences each time, so it follows their wipe too.</summary>
public sealed class StoredVolume(string key)
{
    public static StoredVolume Master { get; } = new(SoundSettingsTab.KeyMasterVolume);

    public static StoredVolume Music { get; } = new("sound_music_volume");

    public static StoredVolume Effects { get; } = new(SoundSettingsTab.KeySfxVolume);

    public float Value
    {
        get => Mathf.Clamp01(Preferences.GetFloat(key, 1f));
        set
        {
            Preferences.SetFloat(key, Mathf.Clamp01(value));
            Preferences.Save();
        }
    }
}

/*
 * Ties the sound sliders and the vibration switch to their stored values. OnCreate sets up master
 * volume and vibration, which need no injected service; OnStart does music and effects, which do.
 * Each control gets its value through SetWithoutNotify before its handler is attached, so that
 * loading a value is not taken for a change by the player.
 */
using Rutway.Engine.Audio;
using Rutway.Game.App.Sound;

namespace Rutway.Game.Account.Settings;

/// <summary>Volumes and vibration. Each change takes effect and is stored at once.</summary>
public sealed class SoundSettingsTab : Component
{
    public const string KeyMasterVolume = "sound_master_volume";
    public const string KeySfxVolume = "sound_sfx_volume";
    public const string KeyVibrationEnabled = "sound_vibration_enabled";

    [Inject] private BackgroundMusicService? _musicService = null;
    [Inject] private UISoundService? _soundService = null;

    public required Slider MasterVolume { get; init; }

    public Slider? MusicVolume { get; init; }

    public Slider? SfxVolume { get; init; }

    public Toggle? VibrationToggle { get; init; }

    protected override void OnCreate()
    {
        MasterVolume.SetWithoutNotify(StoredVolume.Master.Value);
        // Read back from the slider, so that what is heard matches what is shown.
        AudioListener.Volume = MasterVolume.Value;
        MasterVolume.ValueChanged += OnMasterVolumeChanged;
        if (VibrationToggle is { } toggle)
        {
            toggle.SetWithoutNotify(Haptics.Enabled);
            toggle.ValueChanged += Haptics.SetEnabled;
        }
    }

    protected override void OnStart()
    {
        // With either the slider or the service missing, the pair is left unbound.
        if (MusicVolume is { } music && _musicService is { } service)
        {
            music.SetWithoutNotify(service.MusicVolume);
            music.ValueChanged += service.SetMusicVolume;
        }

        if (SfxVolume is { } effects && _soundService is { } sounds)
        {
            effects.SetWithoutNotify(sounds.SfxVolume);
            effects.ValueChanged += sounds.SetSfxVolume;
        }
    }

    private static void OnMasterVolumeChanged(float value)
    {
        AudioListener.Volume = value;
        // OnCreate reads this value the next time the tab is made.
        StoredVolume.Master.Value = value;
    }
}

/*
 * Play turns a kind of feedback into a strength and a length in seconds for the gamepad's rumble.
 * The player's switch is read from the preferences on each call, so a change applies at once, and
 * it counts as on until something is stored.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Storage;
using Rutway.Game.Account.Settings;

namespace Rutway.Game.App.Sound;

/// <summary>Feedback for the hands: a rumble of the gamepad, where there is one.</summary>
public static class Haptics
{
    public static bool Enabled => Preferences.GetBool(SoundSettingsTab.KeyVibrationEnabled, true);

    public static void SetEnabled(bool value)
    {
        Preferences.SetBool(SoundSettingsTab.KeyVibrationEnabled, value);
        Preferences.Save();
    }

    public static void Play(HapticType type)
    {
        if (type == HapticType.None || !Enabled)
            return;

        // Light has no arm of its own and takes the last one, as would a new kind left out here.
        var (strength, seconds) = type switch
        {
            HapticType.Medium => (0.45f, 0.06f),
            HapticType.Heavy => (0.85f, 0.1f),
            HapticType.Selection => (0.15f, 0.03f),
            HapticType.Success => (0.4f, 0.12f),
            HapticType.Warning => (0.55f, 0.18f),
            HapticType.Error => (0.75f, 0.26f),
            HapticType.Soft => (0.15f, 0.09f),
            HapticType.Rigid => (0.7f, 0.035f),
            _ => (0.22f, 0.04f),
        };
        Gamepad.Rumble(strength, seconds);
    }
}

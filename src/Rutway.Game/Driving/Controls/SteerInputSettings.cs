/*
 * Keeps the steering mode as an integer preference and announces each save. Save stores the value
 * before it raises the event, so a handler that reads Mode already gets the new one.
 */
using Rutway.Engine.Storage;

namespace Rutway.Game.Driving.Controls;

/// <summary>The player's choice of steering, kept between runs.</summary>
public static class SteerInputSettings
{
    public const string Key = "steer_input_mode";

    public static event Action<SteerInputMode> OnChanged
    {
        add => Current.Changed += value;
        remove => Current.Changed -= value;
    }

    public static SteerInputMode Mode => (SteerInputMode)Preferences.GetInt(Key);

    private static Listeners Current => Runtime.Current.Get<Listeners>();

    public static void Save(SteerInputMode mode)
    {
        Preferences.SetInt(Key, (int)mode);
        Preferences.Save();
        Current.Changed?.Invoke(mode);
    }

    /// <summary>
    /// Held by the current Runtime, not a static field, so handlers must be removed under the
    /// runtime they were added to.
    /// </summary>
    private sealed class Listeners : EngineSystem
    {
        public Action<SteerInputMode>? Changed { get; set; }
    }
}

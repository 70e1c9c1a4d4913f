using Rutway.Engine.Storage;

namespace Rutway.Game.Ground.Ruts;

/// <summary>
/// A stored on/off switch of the ruts, on by default, whose changes are heard within the runtime that saves it: one process may
/// run several games, each with its own settings. Each switch is its own <typeparamref name="TSwitch"/>, and so keeps its own listeners.
/// </summary>
internal static class StoredRutSwitch<TSwitch>
{
    public static void Listen(Action<bool>? handler) => Listeners.Current.Changed += handler;

    public static void Leave(Action<bool>? handler) => Listeners.Current.Changed -= handler;

    public static bool Read(string key) => Preferences.GetBool(key, true);

    public static void Save(string key, bool enabled)
    {
        Preferences.SetBool(key, enabled);
        Preferences.Save();
        Listeners.Current.Changed?.Invoke(enabled);
    }

    private sealed class Listeners : EngineSystem
    {
        public Action<bool>? Changed { get; set; }

        public static Listeners Current => Runtime.Current.Get<Listeners>();
    }
}

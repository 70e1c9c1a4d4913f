using Rutway.Engine.Storage;

namespace Rutway.Game.Ground.Ruts;

/// <summary>The stored switch of the ruts that the ground is drawn with around the truck.</summary>
public static class TerrainDeformationSettings
{
    public const string Key = "gfx_terrain_deformation";

    /// <summary>Heard within the runtime that saves the switch: one process may run several games, each with its own settings.</summary>
    public static event Action<bool>? OnChanged
    {
        add => Listeners.Current.Changed += value;
        remove => Listeners.Current.Changed -= value;
    }

    public static bool Enabled => Preferences.GetBool(Key, true);

    public static void Save(bool enabled)
    {
        Preferences.SetBool(Key, enabled);
        Preferences.Save();
        Listeners.Current.Changed?.Invoke(enabled);
    }

    private sealed class Listeners : EngineSystem
    {
        public Action<bool>? Changed { get; set; }

        public static Listeners Current => Runtime.Current.Get<Listeners>();
    }
}

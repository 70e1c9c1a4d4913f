using Rutway.Engine.Storage;

namespace Rutway.Game.Ground.Ruts;

/// <summary>The stored switch of the ruts that wheels press into the ground itself.</summary>
public static class TireDeformationSettings
{
    public const string Key = "gfx_tire_deformation";

    public static event Action<bool>? OnChanged;

    public static bool Enabled => Preferences.GetBool(Key, true);

    public static void Save(bool enabled)
    {
        Preferences.SetBool(Key, enabled);
        Preferences.Save();
        OnChanged?.Invoke(enabled);
    }
}

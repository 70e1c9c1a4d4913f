using Rutway.Engine.Storage;

namespace Rutway.Game.Ground.Ruts;

/// <summary>The stored switch of the ruts that the ground is drawn with around the truck.</summary>
public static class TerrainDeformationSettings
{
    public const string Key = "gfx_terrain_deformation";

    public static event Action<bool>? OnChanged;

    public static bool Enabled => Preferences.GetBool(Key, true);

    public static void Save(bool enabled)
    {
        Preferences.SetBool(Key, enabled);
        Preferences.Save();
        OnChanged?.Invoke(enabled);
    }
}

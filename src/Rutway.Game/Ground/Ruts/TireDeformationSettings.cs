namespace Rutway.Game.Ground.Ruts;

/// <summary>The stored switch of the ruts that wheels press into the ground itself.</summary>
public static class TireDeformationSettings
{
    public const string Key = "gfx_tire_deformation";

    /// <summary>Heard within the runtime that saves the switch.</summary>
    public static event Action<bool>? OnChanged
    {
        add => StoredRutSwitch<Own>.Listen(value);
        remove => StoredRutSwitch<Own>.Leave(value);
    }

    public static bool Enabled => StoredRutSwitch<Own>.Read(Key);

    public static void Save(bool enabled) => StoredRutSwitch<Own>.Save(Key, enabled);

    /// <summary>Names this switch apart from the other, so that each keeps its own listeners.</summary>
    private sealed class Own;
}

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Between damage, from 0 to 1, and its complement in whole per cent.</summary>
public static class DurabilityMath
{
    public static int FromDamage(float damage) => Math.Clamp(Mathf.RoundToInt((1f - damage) * 100f), 0, CarStatus.MaxDurability);

    public static float ToDamage(int durability) => Mathf.Clamp01(1f - durability / 100f);
}

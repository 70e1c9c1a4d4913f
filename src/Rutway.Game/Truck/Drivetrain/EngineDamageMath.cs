/*
 * Stateless rules that turn health into a stage, a stage into a power factor, and the caller's
 * rolls into delays, counts and stalls.
 */
namespace Rutway.Game.Truck.Drivetrain;

/// <summary>What damage does to an engine. Each <c>roll</c> is a random number from 0 to 1.</summary>
public static class EngineDamageMath
{
    public const float CheckEngineHealth = 0.3f;
    public const float OilHealth = 0.1f;
    public const float Stage1PowerCoefficient = 0.9f;
    public const float Stage2PowerCoefficient = 0.8f;

    /// <summary>
    /// Both limits are strict: health of exactly 0.3 is still stage 0.
    /// </summary>
    public static int Stage(float health) => health < OilHealth ? 2 : health < CheckEngineHealth ? 1 : 0;

    public static float PowerCoefficient(int stage) => stage >= 2 ? Stage2PowerCoefficient : stage == 1 ? Stage1PowerCoefficient : 1f;

    public static float NextDelay(float min, float max, float roll) => Mathf.Lerp(min, MathF.Max(min, max), roll);

    public static int BurstCount(int min, int max, float roll)
    {
        max = Math.Max(min, max);
        // From 1 to 3, a roll of 0.5 gives 1 + (int)1.5 = 2; a roll of 1 would give 4, hence the
        // cap.
        return Math.Min(max, min + (int)(Mathf.Clamp01(roll) * (max - min + 1)));
    }

    public static bool StallRollPassed(float roll, float chance) => roll < chance;
}

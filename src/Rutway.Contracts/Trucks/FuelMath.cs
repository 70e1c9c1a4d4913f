namespace Rutway.Contracts.Trucks;

public static class FuelMath
{
    /// <summary>The litres left after driving a distance in metres.</summary>
    public static float Burn(float current, float distance, float burnPerMeter) => MathF.Max(0f, current - distance * burnPerMeter);
}

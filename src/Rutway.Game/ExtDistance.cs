namespace Rutway.Game;

public static class ExtDistance
{
    /// <summary>How far apart two numbers are.</summary>
    public static float Get(float a, float b) => MathF.Abs(a - b);
}

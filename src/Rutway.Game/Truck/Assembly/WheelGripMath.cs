namespace Rutway.Game.Truck.Assembly;

/// <summary>A wheel model's grip, as a factor on the grip that the chassis has by itself.</summary>
public static class WheelGripMath
{
    public const float MinGrip = 0.1f;
    public const float MaxGrip = 3f;
    public const int MinGrade = 1;
    public const int MaxGrade = 10;
    public const int BaselineGrade = 6;
    public const float StepPerGrade = 0.06f;

    /// <summary>A grip that was left out, or makes no sense, counts as neutral.</summary>
    public static float Sanitize(float grip) => grip > 0f ? Math.Clamp(grip, MinGrip, MaxGrip) : 1f;

    public static float MultiplierFromGrade(int grade) => 1f + (Math.Clamp(grade, MinGrade, MaxGrade) - BaselineGrade) * StepPerGrade;

    /// <summary>The difference from neutral, such as "+12%".</summary>
    public static string FormatPercent(float grip) => $"{Mathf.RoundToInt((Sanitize(grip) - 1f) * 100f):+0;-0;0}%";
}

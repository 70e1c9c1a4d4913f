namespace Rutway.Engine.Timing;

/// <summary>The current runtime's clocks, in seconds since it started.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>Game time. Inside a fixed step, the time of that step.</summary>
    public static float Now => (float)NowPrecise;

    /// <summary>Game time for whatever must stay exact over days, as on a server.</summary>
    public static double NowPrecise => Clock.InFixedStep ? Clock.FixedNow : Clock.Now;

    /// <summary>The game time that this frame covers; inside a fixed step, <see cref="FixedDelta"/>.</summary>
    public static float Delta => Clock.InFixedStep ? FixedDelta : Clock.Delta;

    /// <summary>Real time at the start of this frame: neither scaled nor slowed by long frames.</summary>
    public static float UnscaledNow => (float)Clock.UnscaledNow;

    public static double UnscaledNowPrecise => Clock.UnscaledNow;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>How far the frame has come from the last fixed step towards the next, from 0 to 1.</summary>
    public static float FixedAlpha => Clock.FixedAlpha;

    public static int Frame => Clock.Frame;

    /// <summary>The fixed steps that this frame still runs, the one under way included; 0 outside them.</summary>
    public static int FixedStepsLeft => Clock.FixedStepsLeft;

    /// <summary>Game seconds per real second.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    public static DateTimeOffset UtcNow => Runtime.Current.Options.WallClock.GetUtcNow();

    private static Clock Clock => Runtime.Current.Clock;
}

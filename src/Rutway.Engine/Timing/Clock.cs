namespace Rutway.Engine.Timing;

/// <summary>Turns the real time of each frame into game time and fixed steps.</summary>
internal sealed class Clock
{
    /// <summary>The most game time that one frame may cover, in seconds: after a hitch the game slows instead of catching up.</summary>
    private const float MaxDelta = 0.25f;

    /// <summary>Absorbs rounding, so that a frame of exactly one step's length runs exactly one step.</summary>
    private const double StepTolerance = 1e-6;

    private double _unstepped;

    public float Scale { get; set; } = 1f;

    public double Now { get; private set; }

    public double FixedNow { get; private set; }

    public double UnscaledNow { get; private set; }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public int Frame { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>The fixed steps that this frame still runs, the one under way included; 0 outside them.</summary>
    public int FixedStepsLeft => InFixedStep ? 1 + (int)((_unstepped + StepTolerance) / Time.FixedDelta) : 0;

    public float FixedAlpha => Mathf.Clamp01((float)(_unstepped / Time.FixedDelta));

    public void BeginFrame(float realSeconds)
    {
        Frame++;
        UnscaledDelta = realSeconds;
        UnscaledNow += realSeconds;
        Delta = MathF.Min(realSeconds, MaxDelta) * Scale;
        Now += Delta;
        _unstepped += Delta;
    }

    public bool TryBeginFixedStep()
    {
        if (_unstepped < Time.FixedDelta - StepTolerance)
            return false;

        _unstepped -= Time.FixedDelta;
        FixedNow += Time.FixedDelta;
        InFixedStep = true;
        return true;
    }

    public void EndFixedStep() => InFixedStep = false;
}

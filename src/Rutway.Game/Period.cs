namespace Rutway.Game;

/// <summary>A repeating timer that its owner feeds with time. It starts anew whenever it is due, and never catches up.</summary>
public struct Period(float seconds)
{
    /// <summary>Absorbs rounding, so that five steps of 0.02 s make 0.1 s.</summary>
    private const float Tolerance = 1e-4f;

    private float _elapsed;

    public bool IsDue(float deltaSeconds)
    {
        _elapsed += deltaSeconds;
        if (_elapsed < seconds - Tolerance)
            return false;

        _elapsed = 0f;
        return true;
    }

    /// <summary>Starts the wait for the next time anew.</summary>
    public void Reset() => _elapsed = 0f;
}

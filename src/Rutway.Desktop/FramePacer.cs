using System.Diagnostics;
using static SDL.SDL3;

namespace Rutway.Desktop;

/// <summary>Keeps frames from coming faster than a given rate.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _due;

    /// <summary>Whether the next frame is not due yet, so that there is time to wait.</summary>
    public bool IsAhead(int framesPerSecond) =>
        framesPerSecond > 0 && _due + TimeSpan.FromSeconds(1.0 / framesPerSecond) > _clock.Elapsed;

    public void WaitForNextFrame(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
            return;

        _due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var now = _clock.Elapsed;
        if (_due > now)
            SDL_DelayNS((ulong)(_due - now).TotalNanoseconds);
        else
            _due = now;
    }
}

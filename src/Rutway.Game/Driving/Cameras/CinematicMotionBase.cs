/*
 * Runs the clock of a scripted move, while a subclass does the moving in Tick. OnUpdate reads the
 * keys, waits out the delay and then calls Tick once a frame while the move plays and is not
 * paused. Tick passes its step through Spend, which adds up the ground covered and ends the
 * playing at the limit. Play resets both the delay and that sum.
 */
using Rutway.Engine.Input;

namespace Rutway.Game.Driving.Cameras;

/// <summary>A scripted camera move that can be played, paused and restarted.</summary>
public abstract class CinematicMotionBase : Component
{
    private float _delayLeft;
    private float _covered;
    private Vector3 _startLocalPosition;
    private Quaternion _startLocalRotation;

    public bool PlayOnStart { get; init; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first movement.</summary>
    public float StartDelay
    {
        get;
        set => field = MathF.Max(0f, value);
    }

    public Key TogglePauseKey { get; init; }

    public Key RestartKey { get; init; }

    public bool UseUnscaledTime { get; init; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; set; }

    public void Play() => (IsPlaying, IsPaused, _delayLeft, _covered) = (true, false, StartDelay, 0f);

    /// <summary>
    /// Goes back to the local pose recorded in OnCreate, which Play alone does not do.
    /// </summary>
    public void Restart()
    {
        Transform.SetLocalPose(_startLocalPosition, _startLocalRotation);
        Play();
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void TogglePause() => IsPaused = !IsPaused;

    protected abstract void Tick(float deltaTime);

    /// <summary>Cuts a step to what is left of a limit, where zero is no limit. Playing ends once nothing is left.</summary>
    protected float Spend(float step, float limit)
    {
        if (limit > 0f)
        {
            // With a limit of 10 and 9.5 covered, a step of 2 becomes 0.5; the next call finds
            // nothing left, returns 0 and ends the playing.
            var left = MathF.Max(0f, limit - _covered);
            IsPlaying = left > 0f;
            step = Mathf.Clamp(step, -left, left);
        }

        // The size of the step counts, so moving backwards uses up the limit too.
        _covered += MathF.Abs(step);
        return step;
    }

    protected override void OnCreate() => (_startLocalPosition, _startLocalRotation) = (Transform.LocalPosition, Transform.LocalRotation);

    protected override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnUpdate()
    {
        // The keys are read before the check below, so a paused or finished move can still be
        // restarted.
        if (TogglePauseKey != Key.None && Keyboard.WasPressed(TogglePauseKey))
            TogglePause();
        if (RestartKey != Key.None && Keyboard.WasPressed(RestartKey))
            Restart();
        if (!IsPlaying || IsPaused)
            return;

        var deltaTime = UseUnscaledTime ? Time.UnscaledDelta : Time.Delta;
        // The frame that uses up the delay does not move yet, and its surplus time is dropped.
        if (_delayLeft > 0f)
            _delayLeft -= deltaTime;
        else
            Tick(deltaTime);
    }
}

using Rutway.Engine.Input;

namespace Rutway.Vehicles.Controls;

/// <summary>
/// Drives with the keyboard, turning keys that are only on or off into pedals and a wheel. Each step reads how long within it each
/// key was held, so that the same keys drive the same way at any frame rate. It is silent while the player types.
/// </summary>
public sealed class KeyboardInputProvider : VehicleInputProvider
{
    public const Key HandbrakeKey = Key.Space;
    public const Key EngineKey = Key.I;
    public const Key LowBeamsKey = Key.L;
    public const Key HornKey = Key.H;

    private float _throttle;
    private float _brakes;
    private float _steering;

    /// <summary>How long a held key takes to reach full lock, in seconds.</summary>
    public float SteerTime { get; init; } = 0.55f;

    /// <summary>How long the wheel takes from full lock back to the middle, in seconds.</summary>
    public float CentreTime { get; init; } = 0.3f;

    /// <summary>How long a held key takes to floor a pedal, in seconds. Tapping it thus gives part throttle.</summary>
    public float PedalTime { get; init; } = 0.25f;

    public override float Throttle() => _throttle;

    public override float Brakes() => _brakes;

    public override float Steering() => _steering;

    public override float Handbrake() => Held(HandbrakeKey);

    public override bool Horn() => Held(HornKey) > 0f;

    public override bool ToggleEngine() => !Keyboard.IsTyping && Keyboard.WasPressed(EngineKey);

    public override bool ToggleLowBeams() => !Keyboard.IsTyping && Keyboard.WasPressed(LowBeamsKey);

    protected override void OnFixedUpdate()
    {
        _throttle = Press(_throttle, Held(Key.W, Key.Up));
        _brakes = Press(_brakes, Held(Key.S, Key.Down));
        var wanted = Held(Key.D, Key.Right) - Held(Key.A, Key.Left);
        var isReturning = _steering != 0f && wanted * _steering <= 0f;
        _steering = Mathf.MoveTowards(_steering, wanted, Time.FixedDelta / (isReturning ? CentreTime : SteerTime));
    }

    private static float Held(Key key, Key alternative = Key.None) =>
        Keyboard.IsTyping ? 0f : MathF.Max(Keyboard.HeldShare(key), alternative == Key.None ? 0f : Keyboard.HeldShare(alternative));

    private float Press(float pedal, float wanted) => Mathf.MoveTowards(pedal, wanted, Time.FixedDelta / PedalTime * (wanted > 0f ? 1f : 2f));
}

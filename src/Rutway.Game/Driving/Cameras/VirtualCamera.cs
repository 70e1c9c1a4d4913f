using Rutway.Engine.Graphics;

namespace Rutway.Game.Driving.Cameras;

/// <summary>Aims the scene's main camera: from an offset behind one target at another, with roll, hand-held sway and jolts.</summary>
public sealed class VirtualCamera : Component
{
    /// <summary>A jump of the follow target further than this, in metres, is a move to a new place, which the view takes at once.</summary>
    private const float SnapDistance = 4f;

    private Camera? _camera;
    private Vector3 _jolt;
    private Vector3 _joltVelocity;
    private Transform? _followed;
    private float _height;
    private float _heightVelocity;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>In the space of <see cref="Follow"/>.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>In degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Roll of the horizon, in degrees.</summary>
    public float Dutch { get; set; }

    /// <summary>Scales the hand-held sway.</summary>
    public float NoiseGain { get; set; }

    /// <summary>The sway at a gain of 1, in degrees.</summary>
    public float NoiseAngle { get; init; } = 0.35f;

    /// <summary>In hertz.</summary>
    public float NoiseFrequency { get; init; } = 0.7f;

    /// <summary>
    /// How long the view takes to follow the target up and down, in seconds. It rides over bumps a little behind the truck, so that
    /// the truck is seen to pitch and bounce on the ground instead of the ground shaking around a truck fixed in the picture.
    /// </summary>
    public float HeightSmoothTime { get; init; } = 0.12f;

    /// <summary>How fast the view springs back from a jolt, in radians per second.</summary>
    public float JoltFrequency { get; init; } = 18f;

    /// <summary>After whatever steers it.</summary>
    protected override int ExecutionOrder => -90;

    /// <summary>Kicks the view with a velocity in metres per second.</summary>
    public void AddImpulse(Vector3 velocity) => _joltVelocity += velocity;

    protected override void OnLateUpdate()
    {
        if (!_camera.IsAlive())
            _camera = Camera.Main;
        if (_camera is null || !Follow.IsAlive() || !LookAt.IsAlive())
            return;

        SettleJolt(Time.Delta);
        var position = Follow.TransformPoint(FollowOffset) + Vector3.UnitY * (FollowHeight(Follow) - Follow.Position.Y);
        var phase = Time.Now * NoiseFrequency;
        var sway = new Vector2(Noise.Signed(phase, 0.3f), Noise.Signed(phase, 7.6f)) * (NoiseAngle * NoiseGain);
        _camera.Transform.SetPose(position + _jolt, Rotation.Look(LookAt.Position - position) * Rotation.Euler(sway.X, sway.Y, Dutch));
        _camera.FieldOfView = FieldOfView;
    }

    private float FollowHeight(Transform follow)
    {
        var target = follow.Position.Y;
        if (follow != _followed || MathF.Abs(target - _height) > SnapDistance)
            (_followed, _height, _heightVelocity) = (follow, target, 0f);

        return _height = Mathf.SmoothDamp(_height, target, ref _heightVelocity, HeightSmoothTime, Time.Delta);
    }

    /// <summary>The exact motion of a critically damped spring, which is the same at any frame rate.</summary>
    private void SettleJolt(float seconds)
    {
        var drift = (_joltVelocity + _jolt * JoltFrequency) * seconds;
        var fade = MathF.Exp(-JoltFrequency * seconds);
        (_jolt, _joltVelocity) = ((_jolt + drift) * fade, (_joltVelocity - drift * JoltFrequency) * fade);
    }
}

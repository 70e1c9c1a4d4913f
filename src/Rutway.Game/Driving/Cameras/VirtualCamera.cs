using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;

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
    private float _lift;
    private float _liftVelocity;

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

    /// <summary>
    /// The least height of the lens above the ground, in metres, over the tallest grass, whose blades would otherwise fill the view
    /// when the boom meets a slope behind the truck or the player looks up at it from low down. Zero lets the lens go where the boom puts it.
    /// </summary>
    public float GroundClearance { get; set; }

    /// <summary>How long the lens takes to come down after the ground that lifted it falls away, in seconds; it rises at once.</summary>
    public float LiftReturnTime { get; init; } = 0.3f;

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
        var position = Follow.TransformPoint(FollowOffset) + Vector3.UnitY * (FollowHeight(Follow) - Follow.Position.Y) + _jolt;
        position.Y += Lift(position);
        var phase = Time.Now * NoiseFrequency;
        var sway = new Vector2(Noise.Signed(phase, 0.3f), Noise.Signed(phase, 7.6f)) * (NoiseAngle * NoiseGain);
        _camera.Transform.SetPose(position, Rotation.Look(LookAt.Position - position) * Rotation.Euler(sway.X, sway.Y, Dutch));
        _camera.FieldOfView = FieldOfView;
    }

    private float FollowHeight(Transform follow)
    {
        var target = follow.Position.Y;
        if (follow != _followed || MathF.Abs(target - _height) > SnapDistance)
            (_followed, _height, _heightVelocity, _lift) = (follow, target, 0f, 0f);

        return _height = Mathf.SmoothDamp(_height, target, ref _heightVelocity, HeightSmoothTime, Time.Delta);
    }

    /// <summary>
    /// How far the lens must rise to keep its clearance over the ground beneath it and a step around it, which the picture's lower edge
    /// sees first on a slope. It follows rising ground at once, which moves the lens no faster than the ground passes under it, and lets
    /// it down gently, so that a lens that leaves a bank behind does not drop.
    /// </summary>
    private float Lift(Vector3 lens)
    {
        const float around = 1f;
        var ground = float.NegativeInfinity;
        ReadOnlySpan<Vector3> points = [Vector3.Zero, new(around, 0f, 0f), new(-around, 0f, 0f), new(0f, 0f, around), new(0f, 0f, -around)];
        if (GroundClearance > 0f)
        {
            foreach (var step in points)
                ground = MathF.Max(ground, TerrainSurface.HeightAt(lens + step) ?? float.NegativeInfinity);
        }

        var needed = MathF.Max(0f, ground + GroundClearance - lens.Y);
        if (needed >= _lift)
            (_lift, _liftVelocity) = (needed, 0f);
        else
            _lift = Mathf.SmoothDamp(_lift, needed, ref _liftVelocity, LiftReturnTime, Time.Delta);
        return _lift;
    }

    /// <summary>The exact motion of a critically damped spring, which is the same at any frame rate.</summary>
    private void SettleJolt(float seconds)
    {
        var drift = (_joltVelocity + _jolt * JoltFrequency) * seconds;
        var fade = MathF.Exp(-JoltFrequency * seconds);
        (_jolt, _joltVelocity) = ((_jolt + drift) * fade, (_joltVelocity - drift * JoltFrequency) * fade);
    }
}

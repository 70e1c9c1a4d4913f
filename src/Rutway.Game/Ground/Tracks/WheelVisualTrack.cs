using Rutway.Engine.Physics;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Ground.Tracks;

/// <summary>Leaves the wheel's track in <see cref="VisualTrackRenderer"/> every physics step that it rolls loaded on the ground.</summary>
public sealed class WheelVisualTrack : Component
{
    private WheelController _wheel = null!;
    private RigidBody? _body;

    public VisualTrackWheelSettings Settings { get; init; } = new(Intensity: 0.5f);

    /// <summary>The mark's radius as a share of the wheel's, 0.5 to 2.</summary>
    public float RadiusMultiplier { get; init; } = 1f;

    /// <summary>Whether a wheel that stands still leaves nothing.</summary>
    public bool RequireMotion { get; init; } = true;

    protected override void OnCreate() => _wheel = Owner.Require<WheelController>();

    protected override void OnFixedUpdate()
    {
        if (VisualTrackRenderer.Instance is not { } renderer || !_wheel.IsOnTerrain)
            return;

        _body ??= _wheel.Body ?? Owner.GetInParent<RigidBody>();
        var point = _wheel.Hit.Point;
        var speed = _body is null ? float.PositiveInfinity : _body.GetPointVelocity(point).Length();
        var strength = VisualTrackKernel.WheelStrength(_wheel.Load, speed, RequireMotion && _body is not null, Settings);
        if (strength > 0f)
            renderer.PaintTrack(point, _wheel.Radius * Math.Clamp(RadiusMultiplier, 0.5f, 2f), strength);
    }
}

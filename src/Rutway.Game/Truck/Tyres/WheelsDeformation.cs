using Rutway.Vehicles;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Truck.Tyres;

/// <summary>Squashes each wheel's rolling radius with its smoothed load, between its fitted radius and a share below it.</summary>
public sealed class WheelsDeformation : Component
{
    private WheelLoading[] _wheels = [];
    private bool _isInitialized;

    /// <summary>Load at which the tyre starts to give, in newtons.</summary>
    public float MinWheelLoad { get; init; }

    /// <summary>Load at which it is squashed the whole share, in newtons; it must be above the minimum.</summary>
    public float MaxWheelLoad { get; init; }

    /// <summary>The share of the radius that a full load takes away.</summary>
    public float RadiusDiffPercent { get; set; } = 0.2f;

    /// <summary>Rate at which the radius follows, per second.</summary>
    public float SpeedUpdate { get; init; } = 1f;

    /// <summary>Rate at which the smoothed load follows, per second.</summary>
    public float LoadSpeedUpdate { get; init; } = 1f;

    /// <summary>Takes the wheels' radii as they are now as their unloaded ones; after new wheels are fitted, too.</summary>
    public void Init()
    {
        _isInitialized = false;
        if (Owner.Get<VehicleController>() is not { } vehicle)
            return;

        _wheels = [.. vehicle.Wheels.Select(wheel => new WheelLoading(wheel, wheel.Radius, wheel.Radius * (1f - RadiusDiffPercent), wheel.Load))];
        _isInitialized = true;
    }

    /// <summary>Recomputes the squashed radii after <see cref="RadiusDiffPercent"/> changed.</summary>
    public void Refresh()
    {
        foreach (ref var wheel in _wheels.AsSpan())
            wheel.MinRadius = (1f - RadiusDiffPercent) * wheel.MaxRadius;
    }

    protected override void OnFixedUpdate()
    {
        if (!_isInitialized)
            return;

        var keepLoad = MathF.Exp(-LoadSpeedUpdate * Time.FixedDelta);
        var keepRadius = MathF.Exp(-SpeedUpdate * Time.FixedDelta);
        foreach (ref var wheel in _wheels.AsSpan())
        {
            wheel.LoadSmooth += (1f - keepLoad) * (wheel.Wheel.Load - wheel.LoadSmooth);
            var share = Mathf.Clamp01((wheel.LoadSmooth - MinWheelLoad) / (MaxWheelLoad - MinWheelLoad));
            var target = wheel.MaxRadius + (float.IsNaN(share) ? 0f : share) * (wheel.MinRadius - wheel.MaxRadius);
            wheel.Wheel.Radius += (1f - keepRadius) * (target - wheel.Wheel.Radius);
        }
    }

    private record struct WheelLoading(WheelController Wheel, float MaxRadius, float MinRadius, float LoadSmooth);
}

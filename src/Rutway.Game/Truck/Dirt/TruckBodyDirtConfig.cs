namespace Rutway.Game.Truck.Dirt;

/// <summary>How fast a truck's body gathers dirt and loses it.</summary>
public sealed class TruckBodyDirtConfig
{
    /// <summary>Period of the gathering, and its time step, in seconds.</summary>
    public float TickIntervalSec { get; init; } = 0.5f;

    /// <summary>Per second, while the wheels are dirty, the underside moves this much towards its cap.</summary>
    public float SurfaceDirtRate { get; init; } = 0.03f;

    /// <summary>Wheel dirt from which the underside gets dirty.</summary>
    public float SurfaceWheelDirtyThreshold { get; init; } = 0.4f;

    public float MaxDirtBottomFromSurface { get; init; } = 0.8f;

    /// <summary>Lean from upright, in degrees, from which the side towards the ground gets dirty.</summary>
    public float RollMinTiltDeg { get; init; } = 55f;

    public float RollDirtRate { get; init; } = 0.6f;

    /// <summary>Wheel dirt from which a spinning wheel throws it onto the body.</summary>
    public float WheelSprayDirtyThreshold { get; init; } = 0.5f;

    /// <summary>Spin, in radians per second, from which a wheel throws dirt.</summary>
    public float WheelSprayAngularThreshold { get; init; } = 8f;

    public float WheelSprayRate { get; init; } = 0.05f;

    /// <summary>A wheel further forward than this, in metres, throws onto the front.</summary>
    public float WheelFrontZThreshold { get; init; } = 1.2f;

    /// <summary>A wheel further back than this, in metres, throws onto the back.</summary>
    public float WheelRearZThreshold { get; init; } = 1.2f;

    /// <summary>The level up to which dirt builds at the full rate.</summary>
    public float FastPhaseThreshold { get; init; } = 0.35f;

    public float SlowPhaseRateMultiplier { get; init; } = 0.15f;

    /// <summary>Per second, in water, each face moves this much towards clean.</summary>
    public float WashRate { get; init; } = 0.4f;

    public float WashPaintSec { get; init; } = 2.5f;

    public float WashFrameSec { get; init; } = 1.5f;

    public float WashWheelsSec { get; init; } = 2f;

    /// <summary>The smallest change of a dirt byte that is sent.</summary>
    public byte NetChangeThreshold { get; init; } = 2;

    /// <summary>
    /// What the trucks ship with. Spray builds faster and further at full rate than the field defaults, so that one run through a pit
    /// shows on the sides and half a minute of spinning in it cakes them.
    /// </summary>
    public static TruckBodyDirtConfig Shipped { get; } = new()
    {
        SurfaceDirtRate = 0.08f,
        WheelSprayRate = 0.15f,
        // A stuck truck's automatic box sits in first at the limiter, where the wheels turn a little under 8 rad/s: they throw mud.
        WheelSprayAngularThreshold = 6f,
        WheelFrontZThreshold = 1.6f,
        WheelRearZThreshold = 1.4f,
        FastPhaseThreshold = 0.55f,
        SlowPhaseRateMultiplier = 0.3f,
        // A truck wading through a ford comes out of it streaked rather than rinsed at a stroke; the wash cleans it whole.
        WashRate = 0.2f,
    };
}

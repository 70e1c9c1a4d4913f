namespace Rutway.Art.Trucks;

/// <summary>
/// The measures that the model and the physics of a wheeled chassis share, in metres. The origin is on the ground under the middle,
/// with the chassis at rest on stock wheels; +Z is forward.
/// </summary>
public abstract record ChassisDimensions
{
    /// <summary>Rolling radius of the stock wheel on an axle of scale 1.</summary>
    public const float StockWheelRadius = 0.54f;

    /// <summary>Tread width of the stock wheel on an axle of scale 1.</summary>
    public const float StockWheelWidth = 0.34f;

    /// <summary>Depth of a frame rail.</summary>
    public const float RailHeight = 0.2f;

    /// <summary>From front to rear.</summary>
    public required IReadOnlyList<AxleDimensions> Axles { get; init; }

    /// <summary>Distance between the middles of an axle's two tyres.</summary>
    public required float Track { get; init; }

    /// <summary>Factor by which this chassis enlarges any wheel model.</summary>
    public required float WheelScale { get; init; }

    /// <summary>Height of the frame rails' upper face.</summary>
    public required float FrameTop { get; init; }

    /// <summary>Solid boxes that stand for the chassis in collisions; they keep clear of the ground and leave the load area free.</summary>
    public required IReadOnlyList<Bounds> Colliders { get; init; }

    /// <summary>Distance of each frame rail, and of the leaf spring under it, from the middle.</summary>
    public float RailOffset { get; init; } = 0.43f;

    /// <summary>Radius of the stock wheel, which is also the height of the wheel centres at rest.</summary>
    public float WheelRadius => StockWheelRadius * WheelScale;

    public float WheelWidth => StockWheelWidth * WheelScale;

    /// <summary>Centre of a wheel at rest; <paramref name="side"/> is -1 on the left and 1 on the right.</summary>
    public Vector3 WheelCentre(int axle, int side) => new(side * Track / 2f, WheelRadius, Axles[axle].Z);

    /// <summary>The eye of a leaf spring under the frame; <paramref name="end"/> is 1 for the front one and -1 for the rear one.</summary>
    public Vector3 SpringMount(int axle, int side, int end) =>
        new(side * RailOffset, FrameTop - RailHeight - 0.07f, Axles[axle].Z + end * Axles[axle].SpringLength / 2f);

    /// <summary>Where the middle of a leaf spring is clamped to its axle at rest.</summary>
    public Vector3 SpringSeat(int axle, int side) => new(side * RailOffset, WheelRadius + 0.15f * WheelScale, Axles[axle].Z);
}

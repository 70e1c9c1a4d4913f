namespace Rutway.Art.Trucks;

/// <summary>The measures of one truck model, with the places where bodies, lamps and ropes attach.</summary>
public sealed record TruckDimensions : ChassisDimensions
{
    /// <summary>The bonneted two-axle lorry.</summary>
    public static TruckDimensions Lorry { get; } = new()
    {
        Axles = [new(2.35f, 1f, 1.3f), new(-1.85f, 0f, 1.5f)],
        Track = 1.9f,
        WheelScale = 1f,
        FrameTop = 1.08f,
        FrameFront = 3.25f,
        FrameRear = -3.4f,
        CabBack = 0.35f,
        SaddleZ = -1.65f,
        AirIntake = new(1.1f, 1.95f, 2f),
        ExhaustTips = [new(-0.98f, 2.86f, 0.42f)],
        HeadLamp = new(0.86f, 1.56f, 3.12f),
        FrontWinchAnchor = new(0f, 0.98f, 3.55f),
        Colliders =
        [
            Bounds.FromCenter(new(0f, 0.95f, -0.1f), new(1f, 0.3f, 6.6f)),
            Bounds.FromCenter(new(0f, 1.4f, 2.65f), new(2.2f, 1f, 1.6f)),
            Bounds.FromCenter(new(0f, 1.8f, 1.2f), new(2.1f, 1.65f, 1.4f)),
        ],
    };

    /// <summary>The short 4x4.</summary>
    public static TruckDimensions Scout { get; } = new()
    {
        Axles = [new(1.6f, 1f, 1.15f), new(-1.45f, 0f, 1.25f)],
        Track = 1.78f,
        WheelScale = 0.92f,
        FrameTop = 1f,
        FrameFront = 2.35f,
        FrameRear = -2.5f,
        CabBack = -0.05f,
        SaddleZ = -1.55f,
        AirIntake = new(1.02f, 2.42f, 1.08f),
        ExhaustTips = [new(-0.95f, 0.72f, -0.7f)],
        ExhaustDirection = -Vector3.UnitX,
        HeadLamp = new(0.66f, 1.33f, 2.33f),
        FrontWinchAnchor = new(0f, 0.92f, 2.65f),
        Colliders =
        [
            Bounds.FromCenter(new(0f, 0.88f, -0.05f), new(1f, 0.28f, 4.9f)),
            Bounds.FromCenter(new(0f, 1.25f, 1.9f), new(1.95f, 0.8f, 1.3f)),
            Bounds.FromCenter(new(0f, 1.65f, 0.65f), new(1.95f, 1.55f, 1.3f)),
        ],
    };

    /// <summary>The flat-nosed 6x6.</summary>
    public static TruckDimensions CabOver { get; } = new()
    {
        Axles = [new(2.45f, 1f, 1.4f), new(-1.15f, 0f, 1.25f), new(-2.65f, 0f, 1.25f)],
        Track = 2.04f,
        WheelScale = 1.08f,
        FrameTop = 1.18f,
        FrameFront = 3.6f,
        FrameRear = -3.7f,
        CabBack = 1.25f,
        SaddleZ = -1.8f,
        AirIntake = new(0.95f, 3.1f, 1.55f),
        ExhaustTips = [new(-0.98f, 3.3f, 1.46f)],
        HeadLamp = new(0.88f, 1.16f, 3.86f),
        FrontWinchAnchor = new(0f, 1.08f, 3.95f),
        Colliders =
        [
            Bounds.FromCenter(new(0f, 1.04f, 0.05f), new(1f, 0.32f, 7.5f)),
            Bounds.FromCenter(new(0f, 2.08f, 2.8f), new(2.4f, 2.05f, 2.1f)),
        ],
    };

    /// <summary>The heavy 8x8.</summary>
    public static TruckDimensions Heavy { get; } = new()
    {
        Axles = [new(2.5f, 1f, 1.4f), new(0.75f, 0.7f, 1.4f), new(-2.05f, 0f, 1.4f), new(-3.8f, 0f, 1.4f)],
        Track = 2.24f,
        WheelScale = 1.25f,
        FrameTop = 1.38f,
        RailOffset = 0.48f,
        FrameFront = 4.9f,
        FrameRear = -5f,
        CabBack = 1.15f,
        SaddleZ = -2.9f,
        AirIntake = new(0f, 3.15f, 2.75f),
        ExhaustTips = [new(-1.12f, 3.5f, 1.38f), new(1.12f, 3.5f, 1.38f)],
        HeadLamp = new(1f, 1.66f, 5.17f),
        FrontWinchAnchor = new(0f, 1.25f, 5.3f),
        Colliders =
        [
            Bounds.FromCenter(new(0f, 1.22f, 0f), new(1.1f, 0.36f, 10f)),
            Bounds.FromCenter(new(0f, 2.15f, 4.3f), new(2.7f, 1.9f, 1.8f)),
            Bounds.FromCenter(new(0f, 2.2f, 2.3f), new(2.3f, 1.4f, 2.1f)),
        ],
    };

    /// <summary>Z of the frame rails' front end.</summary>
    public required float FrameFront { get; init; }

    /// <summary>Z of the frame rails' rear end.</summary>
    public required float FrameRear { get; init; }

    /// <summary>Z at which the cab and its fittings end and the load area begins.</summary>
    public required float CabBack { get; init; }

    /// <summary>Z at which a semi-trailer's saddle is mounted.</summary>
    public required float SaddleZ { get; init; }

    public required Vector3 AirIntake { get; init; }

    public required IReadOnlyList<Vector3> ExhaustTips { get; init; }

    /// <summary>The way the smoke leaves the pipes.</summary>
    public Vector3 ExhaustDirection { get; init; } = Vector3.UnitY;

    /// <summary>The glass of the right head lamp; the left one mirrors it.</summary>
    public required Vector3 HeadLamp { get; init; }

    public required Vector3 FrontWinchAnchor { get; init; }

    public Vector3 RearWinchAnchor => new(0f, FrameTop - 0.12f, FrameRear - 0.2f);

    /// <summary>The glass of the right brake lamp; the left one mirrors it.</summary>
    public Vector3 BrakeLamp => new(Track / 2f - 0.08f, FrameTop - 0.08f, FrameRear - 0.06f);

    /// <summary>On top of the frame, at the front edge of the load area: a cargo body extends backwards from here.</summary>
    public Vector3 BodyPivot => new(0f, FrameTop, CabBack);

    /// <summary>On top of the frame, under the middle of the saddle.</summary>
    public Vector3 HitchPivot => new(0f, FrameTop, SaddleZ);
}

namespace Rutway.Art.Trucks;

/// <summary>The measures of the semi-trailer.</summary>
public sealed record TrailerDimensions : ChassisDimensions
{
    public static TrailerDimensions SemiTrailer { get; } = new()
    {
        Axles = [new(-1.65f, 0f, 1.1f), new(-2.95f, 0f, 1.1f)],
        Track = 1.96f,
        WheelScale = 1f,
        FrameTop = 1.1f,
        Kingpin = new(0f, 1.42f, 3.15f),
        DeckFront = new(0f, 1.68f, 3.8f),
        Jacks = new(0f, 0f, 0.55f),
        Colliders =
        [
            Bounds.FromCenter(new(0f, 1.6f, 0f), new(2.4f, 0.16f, 7.6f)),
            Bounds.FromCenter(new(0f, 1.22f, -1.8f), new(1f, 0.6f, 3.9f)),
            Bounds.FromCenter(new(0f, 2.2f, 3.75f), new(2.4f, 1.05f, 0.1f)),
        ],
    };

    /// <summary>The point that rests on the towing truck's saddle.</summary>
    public required Vector3 Kingpin { get; init; }

    /// <summary>Middle of the front edge of the deck's upper face.</summary>
    public required Vector3 DeckFront { get; init; }

    /// <summary>The point on the ground between the feet of the two parking jacks.</summary>
    public required Vector3 Jacks { get; init; }
}

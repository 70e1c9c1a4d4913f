namespace Rutway.Game.Truck.Drivetrain;

/// <summary>A truck's stock engine and its gearbox.</summary>
public sealed record DriveParameter
{
    /// <summary>In kilowatts.</summary>
    public required float Power { get; init; }

    public required float IdleRpm { get; init; }

    public required float RevLimiterRpm { get; init; }

    public required IReadOnlyList<float> ForwardRatios { get; init; }

    public required float ReverseRatio { get; init; }

    public required float FinalRatio { get; init; }

    /// <summary>What the engine's sound gains in pitch up to the limiter; a big engine stays low.</summary>
    public required float EnginePitch { get; init; }
}

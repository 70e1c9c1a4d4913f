namespace Rutway.Game.Truck.Lights;

/// <summary>How brightly each of a truck's four light channels glows, and how fast it changes.</summary>
public sealed record VehicleLightsConfig
{
    public float HeadMaxIntensity { get; init; } = 2f;

    public float BrakeMaxIntensity { get; init; } = 3f;

    public float ParkingMaxIntensity { get; init; } = 2f;

    public float TurnMaxIntensity { get; init; } = 3f;

    /// <summary>Intensity per second.</summary>
    public float FadeSpeed { get; init; } = 5f;

    /// <summary>The share of the brake intensity with which the tail lamps glow under the parking lights.</summary>
    public float BrakeParkingFraction { get; init; } = 0.15f;

    /// <summary>In hertz.</summary>
    public float BlinkFrequency { get; init; } = 1.5f;
}

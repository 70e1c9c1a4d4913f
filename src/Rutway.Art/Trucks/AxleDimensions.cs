namespace Rutway.Art.Trucks;

/// <summary>Where an axle sits along its chassis, and whether its wheels steer.</summary>
/// <param name="Z">Distance ahead of the chassis origin, in metres.</param>
/// <param name="SteerShare">Share of the full steering lock that its wheels take; 0 for a fixed axle.</param>
/// <param name="SpringLength">Distance between the two frame mounts of each leaf spring, in metres.</param>
public readonly record struct AxleDimensions(float Z, float SteerShare, float SpringLength)
{
    public bool Steers => SteerShare != 0f;
}

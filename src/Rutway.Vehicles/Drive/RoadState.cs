namespace Rutway.Vehicles.Drive;

/// <summary>What the gearbox knows of the going, all of it measured at the wheels.</summary>
/// <param name="DrivenSpeed">How fast the driven wheels turn, in radians per second.</param>
/// <param name="RollingSpeed">How fast they would turn without slip.</param>
/// <param name="ResistingTorque">What slope, ground and trailer take of the drive, in newton-metres.</param>
/// <param name="Inertia">The vehicle's mass as the wheels feel it, in kg·m².</param>
internal readonly record struct RoadState(float DrivenSpeed, float RollingSpeed, float ResistingTorque, float Inertia);

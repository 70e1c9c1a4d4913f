namespace Rutway.Game.Truck.Drivetrain;

/// <summary>One entry of the <see cref="ChassisCatalog"/>. Lengths are in metres, in the chassis's own space.</summary>
public sealed record ChassisParameter
{
    /// <summary>In kilograms.</summary>
    public required float Mass { get; init; }

    public required Vector3 CentreOfMass { get; init; }

    /// <summary>The size of a solid box that would be as hard to roll, pitch and turn.</summary>
    public required Vector3 MassBox { get; init; }

    /// <summary>The frontal area times the drag coefficient, in square metres.</summary>
    public required float DragArea { get; init; }

    public required float SpringTravel { get; init; }

    /// <summary>The springs are made for this multiple of the bare chassis's weight.</summary>
    public float SpringRating { get; init; } = 1f;

    /// <summary>See <see cref="Vehicles.Wheels.Axle.AntiRoll"/>.</summary>
    public required float AntiRoll { get; init; }

    /// <summary>In degrees.</summary>
    public float SteeringLock { get; init; }

    /// <summary>In degrees per second.</summary>
    public float SteeringRate { get; init; }

    /// <summary>None on a trailer.</summary>
    public DriveParameter? Drive { get; init; }
}

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Marks where the engine breathes.</summary>
public sealed class AirIntakePoint : Component
{
    public Vector3 WorldPosition => Transform.Position;
}

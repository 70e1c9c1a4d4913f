namespace Rutway.Vehicles.Drive;

/// <summary>Something that torque can be sent into: a wheel, or a differential with all that hangs on it.</summary>
public interface IShaft
{
    /// <summary>In radians per second.</summary>
    float Speed { get; }

    /// <summary>The speed that one newton-metre-second adds.</summary>
    float InverseInertia { get; }

    void Turn(float impulse);
}

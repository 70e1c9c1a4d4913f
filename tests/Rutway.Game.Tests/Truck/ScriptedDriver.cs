using Rutway.Vehicles.Controls;

namespace Rutway.Game.Tests.Truck;

/// <summary>Pedals and a wheel that a test sets.</summary>
internal sealed class ScriptedDriver : VehicleInputProvider
{
    public float Gas { get; set; }

    public float Brake { get; set; }

    public float Wheel { get; set; }

    public override float Throttle() => Gas;

    public override float Brakes() => Brake;

    public override float Steering() => Wheel;
}

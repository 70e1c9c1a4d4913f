using Rutway.Vehicles.Wheels;

namespace Rutway.Vehicles.Drive;

/// <summary>
/// Splits torque between two shafts. Open, each gets its share whatever it does with it, so the one with less grip spins
/// and the other pulls no harder. Locked, both turn at one speed.
/// </summary>
public sealed class Differential(IShaft outputA, IShaft outputB) : IShaft
{
    private float _lockImpulse;

    public IShaft OutputA => outputA;

    public IShaft OutputB => outputB;

    /// <summary>The share of the torque that goes to B while open: 0 sends all to A and 1 all to B.</summary>
    public float BiasAB { get; set; } = 0.5f;

    public bool IsLocked { get; set; }

    /// <summary>Marks the centre differential, by which all-wheel drive is switched.</summary>
    public bool AwdSwitchable { get; init; }

    public bool JoinsTwoWheels => outputA is WheelController && outputB is WheelController;

    public float Speed => float.Lerp(outputA.Speed, outputB.Speed, BiasAB);

    public float InverseInertia => (1f - BiasAB) * (1f - BiasAB) * outputA.InverseInertia + BiasAB * BiasAB * outputB.InverseInertia;

    public void Turn(float impulse)
    {
        outputA.Turn(impulse * (1f - BiasAB));
        outputB.Turn(impulse * BiasAB);
    }

    internal void Prepare()
    {
        if (IsLocked)
            Transfer(_lockImpulse);
        else
            _lockImpulse = 0f;
    }

    internal void Solve()
    {
        if (!IsLocked)
            return;

        var impulse = (outputA.Speed - outputB.Speed) / (outputA.InverseInertia + outputB.InverseInertia);
        _lockImpulse += impulse;
        Transfer(impulse);
    }

    private void Transfer(float impulse)
    {
        outputA.Turn(-impulse);
        outputB.Turn(impulse);
    }
}

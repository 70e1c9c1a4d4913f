using Rutway.Vehicles.Wheels;

namespace Rutway.Vehicles.Drive;

/// <summary>
/// Splits torque between two shafts. Open, each gets its share whatever it does with it, so the one with less grip spins
/// and the other pulls hardly any harder. Locked, both turn at one speed.
/// </summary>
public sealed class Differential(IShaft outputA, IShaft outputB) : IShaft
{
    /// <summary>The share of an output's torque that rubbing gears pass to the slower side even when open.</summary>
    private const float GearFriction = 0.16f;

    private float _transferred;
    private float _limit;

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

    /// <summary>Sets up this differential and those that it feeds, for a step in which about this impulse comes in.</summary>
    internal void Prepare(float driveImpulse)
    {
        _limit = IsLocked ? float.MaxValue : GearFriction * MathF.Min(BiasAB, 1f - BiasAB) * MathF.Abs(driveImpulse);
        _transferred = Mathf.Clamp(_transferred, -_limit, _limit);
        Transfer(_transferred);
        (outputA as Differential)?.Prepare(driveImpulse * (1f - BiasAB));
        (outputB as Differential)?.Prepare(driveImpulse * BiasAB);
    }

    internal void Solve()
    {
        var needed = (outputA.Speed - outputB.Speed) / (outputA.InverseInertia + outputB.InverseInertia);
        var transferred = Mathf.Clamp(_transferred + needed, -_limit, _limit);
        Transfer(transferred - _transferred);
        _transferred = transferred;
    }

    private void Transfer(float impulse)
    {
        outputA.Turn(-impulse);
        outputB.Turn(impulse);
    }
}

namespace Rutway.Vehicles.Wheels;

/// <summary>One direction in which the ground pushes the chassis at a tyre.</summary>
internal readonly struct ContactAxis
{
    private readonly Vector3 _leverage;
    private readonly Vector3 _linearGain;
    private readonly Vector3 _angularGain;
    private readonly float _groundSpeed;

    public ContactAxis(RigidBody body, Vector3 lever, Vector3 direction, Vector3 groundVelocity)
    {
        Direction = direction;
        _leverage = Vector3.Cross(lever, direction);
        _linearGain = direction / body.Mass;
        _angularGain = body.SpinFrom(_leverage);
        _groundSpeed = Vector3.Dot(groundVelocity, direction);
        InverseMass = 1f / body.Mass + Vector3.Dot(_leverage, _angularGain);
    }

    public Vector3 Direction { get; }

    /// <summary>The speed that one newton-second gives the point.</summary>
    public float InverseMass { get; }

    /// <summary>Of the point over the ground.</summary>
    public float Speed(in BodyMotion motion) => Vector3.Dot(Direction, motion.Linear) + Vector3.Dot(_leverage, motion.Angular) - _groundSpeed;

    public void Push(ref BodyMotion motion, float impulse)
    {
        motion.Linear += _linearGain * impulse;
        motion.Angular += _angularGain * impulse;
    }
}

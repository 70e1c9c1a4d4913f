namespace Rutway.Game.Driving.Cameras;

/// <summary>Circles a point or a moving object at a steady rate.</summary>
public sealed class CinematicOrbit : CinematicMotionBase
{
    /// <summary>What is circled; without one, <see cref="PivotPoint"/>.</summary>
    public Transform? Pivot { get; set; }

    public Vector3 PivotPoint { get; set; }

    public Vector3 Axis { get; init; } = Vector3.UnitY;

    /// <summary>Negative turns the other way.</summary>
    public float DegreesPerSecond { get; set; } = 15f;

    public bool LookAtPivot { get; init; } = true;

    /// <summary>In degrees; zero circles for ever.</summary>
    public float MaxAngle { get; init; }

    public Vector3 Center => Pivot.IsAlive() ? Pivot.Position : PivotPoint;

    public Vector3 SafeAxis => Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Axis) : Vector3.UnitY;

    protected override void Tick(float deltaTime)
    {
        var angle = Spend(DegreesPerSecond * deltaTime, MaxAngle);
        var offset = CinematicMath.Rotate(Transform.Position - Center, SafeAxis, angle);
        Transform.Position = Center + offset;
        if (!LookAtPivot)
            Transform.Rotation = Rotation.AngleAxis(angle, SafeAxis) * Transform.Rotation;
        else if (offset.LengthSquared() > 1e-6f)
            Transform.Rotation = Rotation.Look(-offset, SafeAxis);
    }
}

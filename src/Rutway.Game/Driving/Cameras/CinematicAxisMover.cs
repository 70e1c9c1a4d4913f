namespace Rutway.Game.Driving.Cameras;

/// <summary>Travels in a straight line at a steady speed.</summary>
public sealed class CinematicAxisMover : CinematicMotionBase
{
    /// <summary>Several axes give a diagonal at the same speed.</summary>
    public CinematicAxes Axes { get; set; } = CinematicAxes.Z;

    /// <summary>Takes the world's axes instead of the object's own.</summary>
    public bool InWorldSpace { get; init; }

    /// <summary>In metres per second; negative moves backwards.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>In metres; zero travels for ever.</summary>
    public float MaxDistance { get; init; }

    protected override void Tick(float deltaTime)
    {
        var direction = CinematicMath.Direction(Axes);
        Transform.Position += (InWorldSpace ? direction : Transform.TransformDirection(direction)) * Spend(Speed * deltaTime, MaxDistance);
    }
}

namespace Rutway.Game.World.Land;

/// <summary>Turns its object with the wind, like a vane.</summary>
public sealed class WindDirectionFacer : Component
{
    /// <summary>In degrees per second.</summary>
    public float TurnSpeedDegrees { get; init; } = 10f;

    public float YawOffsetDegrees { get; init; }

    /// <summary>Mirrors the heading about +Z.</summary>
    public bool Invert { get; init; }

    protected override void OnUpdate()
    {
        var yaw = WindController.DirectionDegrees + YawOffsetDegrees;
        Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, Rotation.Yaw(Invert ? -yaw : yaw), TurnSpeedDegrees * Time.Delta);
    }
}

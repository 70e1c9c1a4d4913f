namespace Rutway.Game.World.Decor;

/// <summary>Turns its object steadily about one of the object's own axes.</summary>
public class ObjectRotator : Component
{
    public RotationAxis Axis { get; init; } = RotationAxis.Y;

    /// <summary>In degrees per second.</summary>
    public float Speed { get; init; } = 90f;

    protected override void OnUpdate()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Zero.WithElement((int)Axis, 1f), Speed * Time.Delta * Mathf.Deg2Rad);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}

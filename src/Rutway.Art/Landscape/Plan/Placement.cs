namespace Rutway.Art.Landscape.Plan;

/// <summary>A point on the ground and a heading in degrees.</summary>
public readonly record struct Placement(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Engine.Maths.Rotation.Yaw(Yaw);

    /// <summary>The placement at an offset to the right and ahead, turned further.</summary>
    public Placement Offset(float right, float ahead, float turn = 0f) =>
        new(Position + Rotation.Rotate(new Vector3(right, 0f, ahead)), Yaw + turn);

    public static float YawOf(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * Mathf.Rad2Deg;
}

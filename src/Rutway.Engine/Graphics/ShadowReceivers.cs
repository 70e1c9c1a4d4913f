namespace Rutway.Engine.Graphics;

/// <summary>What a shadow map's casters may darken: the part of a camera's view that reads the map, and how the shadows fall.</summary>
/// <param name="ViewProjection">The camera's, for the distances along the view that read this map.</param>
/// <param name="Fall">The direction of the sun's rays, of unit length.</param>
/// <param name="Floor">The height of the lowest point of that part of the view: no shadow is looked for below it.</param>
/// <param name="MaxLength">The longest shadow looked for, in metres, however low the sun.</param>
public readonly record struct ShadowReceivers(Matrix4x4 ViewProjection, Vector3 Fall, float Floor, float MaxLength)
{
    /// <summary>The part of a perspective camera's view between two distances along it.</summary>
    public static ShadowReceivers Of(Camera camera, float near, float far, Vector3 fall, float maxLength)
    {
        var (pose, half) = (camera.Transform, camera.HalfExtentsAt(far));
        var lowest = MathF.Min(pose.Position.Y, (pose.Position + pose.Forward * far).Y - MathF.Abs(pose.Right.Y * half.X) - MathF.Abs(pose.Up.Y * half.Y));
        return new ShadowReceivers(camera.View * camera.ProjectionBetween(near, far), fall, lowest, maxLength);
    }
}

/*
 * Vector maths for the scripted camera moves: X with Z, for example, gives about (0.71, 0, 0.71).
 */
namespace Rutway.Game.Driving.Cameras;

public static class CinematicMath
{
    /// <summary>The unit diagonal of the chosen axes; zero for none.</summary>
    public static Vector3 Direction(CinematicAxes axes) => new Vector3(
        axes.HasFlag(CinematicAxes.X) ? 1f : 0f,
        axes.HasFlag(CinematicAxes.Y) ? 1f : 0f,
        axes.HasFlag(CinematicAxes.Z) ? 1f : 0f).Normalized();

    /// <summary>
    /// An axis no longer than 0.0001 gives no usable direction, so the offset comes back unturned.
    /// </summary>
    public static Vector3 Rotate(Vector3 offset, Vector3 axis, float degrees) =>
        axis.LengthSquared() <= 1e-8f ? offset : Rotation.AngleAxis(degrees, axis).Rotate(offset);
}

/*
 * Axes as bits that combine: X with Z is 5.
 */
namespace Rutway.Game.Driving.Cameras;

[Flags]
public enum CinematicAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}

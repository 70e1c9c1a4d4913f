/*
 * Picks which of its own axes a rotating object turns about.
 */
namespace Rutway.Game.World.Decor;

public enum RotationAxis
{
    X,
    Y,
    Z,
}

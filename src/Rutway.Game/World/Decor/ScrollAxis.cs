/*
 * Picks the offset element to scroll; cast to int, X is 0, Y is 1.
 */
namespace Rutway.Game.World.Decor;

public enum ScrollAxis
{
    X,
    Y,
}

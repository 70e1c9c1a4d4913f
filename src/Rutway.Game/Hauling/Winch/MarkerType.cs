/*
 * Tells apart three kinds of marker: truck, target and cancel.
 */
namespace Rutway.Game.Hauling.Winch;

public enum MarkerType
{
    Truck = 0,
    Target = 1,
    Cancel = 2,
}

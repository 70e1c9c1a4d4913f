/*
 * Translates the player's steering mode for MobileInputProvider; Slider and Tilt become None, for
 * which that class steers 0.
 */
namespace Rutway.Game.Driving.Controls;

public static class SteerInputMap
{
    public static HorizontalAxisType ToHorizontalAxisType(SteerInputMode mode) => mode switch
    {
        SteerInputMode.Arrows => HorizontalAxisType.Buttons,
        SteerInputMode.Wheel => HorizontalAxisType.SteeringWheel,
        _ => HorizontalAxisType.None,
    };
}

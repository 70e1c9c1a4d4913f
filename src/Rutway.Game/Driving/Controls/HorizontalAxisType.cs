namespace Rutway.Game.Driving.Controls;

/// <summary>The control from which a <see cref="MobileInputProvider"/> takes its steering.</summary>
public enum HorizontalAxisType
{
    None,
    SteeringWheel,
    Buttons,
}

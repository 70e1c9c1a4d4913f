namespace Rutway.Game.Driving.Controls;

/// <summary>The on-screen way of steering. The keyboard and the gamepad steer in all of them.</summary>
public enum SteerInputMode
{
    Arrows,
    Wheel,
    Slider,

    /// <summary>By the accelerometer, where there is one.</summary>
    Tilt,
}

namespace Rutway.Game.Driving.Controls;

/// <summary>The places of the gear lever, in the order in which it passes them.</summary>
public enum GearPosition
{
    R,
    N,
    D,

    /// <summary>Drive in the low range.</summary>
    L,
}

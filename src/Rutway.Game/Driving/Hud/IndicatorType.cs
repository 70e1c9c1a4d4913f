namespace Rutway.Game.Driving.Hud;

/// <summary>The dashboard's lamps.</summary>
public enum IndicatorType
{
    HAND_BRAKE,
    CHECK_ENGINE,
    LIGHT,
    HAZARD_LIGHT,

    /// <summary>Lit while the engine is not running.</summary>
    START_ENGINE,
    OIL,
    FUEL,
    HEALTH,
    AWD,
    DIFFERENCIAL,
}

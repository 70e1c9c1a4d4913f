namespace Rutway.Contracts.Trucks;

/// <summary>The kinds of module; a truck carries one of each.</summary>
public enum ModuleType
{
    EMPTY = 0,
    BODY = 1,
    WHEEL = 2,
    COLOR = 3,
    ENGINE = 4,
    TRANSMISSION = 5,
    DIFF_LOCK = 6,
    AWD = 7,
    WINCH = 8,
    FRAME = 9,
    SUSPENSION = 10,
    FUEL_TANK = 11,
}

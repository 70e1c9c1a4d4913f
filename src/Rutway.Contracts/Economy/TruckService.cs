namespace Rutway.Contracts.Economy;

/// <summary>What can be bought for a truck: at a service zone, or anywhere as roadside help.</summary>
public enum TruckService
{
    REFUEL,
    REPAIR,
    WASH,
    HELP_REFUEL,
    HELP_REPAIR,
    HELP_EVACUATE,
    HELP_WASH,
}

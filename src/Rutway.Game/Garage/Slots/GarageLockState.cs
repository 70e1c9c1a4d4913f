namespace Rutway.Game.Garage.Slots;

/// <summary>What a closed slot offers the player.</summary>
public enum GarageLockState
{
    LEVEL_LOCKED = 0,
    PURCHASABLE = 1,
}

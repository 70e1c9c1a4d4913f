namespace Rutway.Game.Garage.Slots;

/// <summary>What a garage slot holds, and the icon of its button.</summary>
public enum VehicleSlotButtonType
{
    EMPTY = 0,
    VEHICLE = 1,
    LOCK = 2,
}

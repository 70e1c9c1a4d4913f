namespace Rutway.Game.Truck.Dirt;

/// <summary>What a wheel throws.</summary>
public enum WheelEffectType
{
    None = 0,
    Dust = 1,
    Mud = 2,
    Water = 3,
}

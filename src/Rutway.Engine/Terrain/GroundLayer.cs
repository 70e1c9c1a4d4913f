namespace Rutway.Engine.Terrain;

/// <summary>What the ground is made of. Every point of a terrain is a blend of these.</summary>
public enum GroundLayer
{
    Grass,
    ForestFloor,
    Dirt,
    Mud,
    Gravel,
    Sand,
    Rock,
}

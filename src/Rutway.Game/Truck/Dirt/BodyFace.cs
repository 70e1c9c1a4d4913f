namespace Rutway.Game.Truck.Dirt;

/// <summary>The six faces of a truck's body, in the order of their dirt values, bytes and shader values.</summary>
public enum BodyFace
{
    Bottom = 0,
    Top = 1,

    /// <summary>The side at negative local X.</summary>
    Left = 2,
    Right = 3,

    /// <summary>The end at positive local Z.</summary>
    Front = 4,
    Back = 5,
}

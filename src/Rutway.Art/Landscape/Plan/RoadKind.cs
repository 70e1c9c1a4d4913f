namespace Rutway.Art.Landscape.Plan;

public enum RoadKind
{
    /// <summary>The wide, even trunk road.</summary>
    Gravel,

    /// <summary>A bumpy track with grass between the wheel marks.</summary>
    Dirt,

    /// <summary>A rutted short cut that bogs a weak truck down.</summary>
    Mud,

    /// <summary>A deck above the ground.</summary>
    Bridge,
}

namespace Rutway.Art.Landscape.Shaping;

/// <summary>What grows on the land; each value is the index of its <see cref="TreePrototype"/>.</summary>
public enum TreeKind
{
    Spruce,
    OldSpruce,
    Birch,
    Aspen,

    /// <summary>A dead trunk in the marsh.</summary>
    Snag,

    /// <summary>Too thin to stop a truck or hold a winch, like all that follow.</summary>
    Sapling,
    Bush,
    Reeds,
}

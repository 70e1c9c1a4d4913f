namespace Rutway.Engine.Physics;

/// <summary>How two frictions make one. Where the two surfaces disagree, the later mode in this list holds.</summary>
public enum FrictionCombine
{
    Average,
    Minimum,
    Maximum,
}

namespace Rutway.Engine.Terrain;

/// <summary>The trees of a terrain. They are not scene objects: a tree is known by its index.</summary>
public sealed class TerrainTrees(IReadOnlyList<TreePrototype> prototypes, TreeInstance[] instances)
{
    public IReadOnlyList<TreePrototype> Prototypes => prototypes;

    public ReadOnlySpan<TreeInstance> Instances => instances;

    public int Count => instances.Length;

    /// <summary>In metres; 0 for growth that trucks drive through.</summary>
    public float TrunkRadius(int tree) => prototypes[instances[tree].Prototype].TrunkRadius * instances[tree].Scale;

    /// <summary>In metres.</summary>
    public float Height(int tree) => prototypes[instances[tree].Prototype].Height * instances[tree].Scale;
}

namespace Rutway.Engine.Terrain;

/// <summary>The trees of a terrain. They are not scene objects: a tree is known by its index.</summary>
public sealed class TerrainTrees(IReadOnlyList<TreePrototype> prototypes, TreeInstance[] instances)
{
    private readonly bool[] _hidden = new bool[instances.Length];

    /// <summary>Raised with the tree's index when it is hidden or shown again.</summary>
    public event Action<int>? VisibilityChanged;

    public IReadOnlyList<TreePrototype> Prototypes => prototypes;

    public ReadOnlySpan<TreeInstance> Instances => instances;

    public int Count => instances.Length;

    /// <summary>In metres; 0 for growth that trucks drive through.</summary>
    public float TrunkRadius(int tree) => prototypes[instances[tree].Prototype].TrunkRadius * instances[tree].Scale;

    /// <summary>In metres.</summary>
    public float Height(int tree) => prototypes[instances[tree].Prototype].Height * instances[tree].Scale;

    /// <summary>A hidden tree is neither drawn nor solid.</summary>
    public bool IsHidden(int tree) => _hidden[tree];

    public void SetHidden(int tree, bool hidden)
    {
        if (_hidden[tree] == hidden)
            return;

        _hidden[tree] = hidden;
        VisibilityChanged?.Invoke(tree);
    }
}

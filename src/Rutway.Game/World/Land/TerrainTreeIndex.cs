using Rutway.Engine.Terrain;

namespace Rutway.Game.World.Land;

/// <summary>Gives the trees of the world's terrains an index by which the winch and the tree reactions name one.</summary>
public sealed class TerrainTreeIndex : Component
{
    /// <summary>Grid cell side, in metres.</summary>
    public float CellSize { get; init; } = 30f;

    /// <summary>Kinds of tree, by prototype index, that are left out: growth that a truck drives through.</summary>
    public IReadOnlyList<int> ExcludePrototypes { get; init; } = [];

    /// <summary>Built as the world starts, with the land in place, and kept: built at the first question, it would stall a drive.</summary>
    public TreeGridIndex Index => field ??= Build();

    public static bool IsExcluded(int prototypeIndex, IReadOnlyList<int>? excluded) => excluded?.Contains(prototypeIndex) ?? false;

    protected override void OnStart() => _ = Index;

    public TreeGridIndex Build()
    {
        var index = new TreeGridIndex(CellSize);
        foreach (var surface in TerrainSurface.Active)
        {
            var trees = surface.Data.Trees;
            for (var i = 0; i < trees.Count; i++)
            {
                // Trees without a trunk are undergrowth: nothing to hook a rope on, nothing that bends away from a truck.
                if (!IsExcluded(trees.Instances[i].Prototype, ExcludePrototypes) && trees.TrunkRadius(i) > 0f)
                    index.Add(trees.Instances[i].Position);
            }
        }

        return index;
    }
}

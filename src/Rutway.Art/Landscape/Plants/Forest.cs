namespace Rutway.Art.Landscape.Plants;

/// <summary>A terrain's trees, sorted into stands.</summary>
internal sealed class Forest
{
    /// <summary>In metres.</summary>
    private const float StandSize = 64f;

    private readonly Dictionary<(int, int), Stand> _bySquare;

    public Forest(TerrainTrees trees)
    {
        Trees = trees;
        _bySquare = Enumerable.Range(0, trees.Count).GroupBy(SquareOf).ToDictionary(square => square.Key, square => new Stand(trees, square));
        Stands = [.. _bySquare.Values];
        Parallel.ForEach(Stands, stand => _ = stand.Pictures);
        trees.VisibilityChanged += tree => _bySquare[SquareOf(tree)].Invalidate();
    }

    public TerrainTrees Trees { get; }

    public Stand[] Stands { get; }

    private (int, int) SquareOf(int tree)
    {
        var foot = Trees.Instances[tree].Position / StandSize;
        return (Mathf.FloorToInt(foot.X), Mathf.FloorToInt(foot.Z));
    }
}

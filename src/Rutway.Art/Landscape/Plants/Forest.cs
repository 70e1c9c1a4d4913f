namespace Rutway.Art.Landscape.Plants;

/// <summary>A terrain's trees, sorted into stands.</summary>
internal sealed class Forest
{
    /// <summary>In metres.</summary>
    private const float StandSize = 64f;

    /// <summary>The stands along each side of a block.</summary>
    private const int BlockSize = 4;

    public Forest(TerrainTrees trees)
    {
        Trees = trees;
        var bySquare = Enumerable.Range(0, trees.Count).GroupBy(SquareOf).ToDictionary(square => square.Key, square => new Stand(trees, square));
        Stands = [.. bySquare.Values];
        Blocks = [.. bySquare.GroupBy(pair => BlockOf(pair.Key)).Select(block => new StandBlock([.. block.Select(pair => pair.Value)]))];
        Parallel.ForEach(Stands, stand => _ = stand.Pictures);
        Parallel.ForEach(Blocks, block => _ = block.Pictures);
    }

    public TerrainTrees Trees { get; }

    public Stand[] Stands { get; }

    /// <summary>The stands, gathered into blocks of a few on each side.</summary>
    public StandBlock[] Blocks { get; }

    private static (int, int) BlockOf((int X, int Z) square) =>
        (Mathf.FloorToInt(square.X / (float)BlockSize), Mathf.FloorToInt(square.Z / (float)BlockSize));

    private (int, int) SquareOf(int tree)
    {
        var foot = Trees.Instances[tree].Position / StandSize;
        return (Mathf.FloorToInt(foot.X), Mathf.FloorToInt(foot.Z));
    }
}

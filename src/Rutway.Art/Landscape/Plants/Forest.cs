namespace Rutway.Art.Landscape.Plants;

/// <summary>A terrain's trees, sorted into stands, with the pictures that show them from afar.</summary>
internal sealed class Forest
{
    /// <summary>In metres.</summary>
    private const float StandSize = 64f;

    /// <summary>The stands along each side of a block.</summary>
    private const int BlockSize = 4;

    public Forest(TerrainTrees trees)
    {
        Trees = trees;
        var squares = Enumerable.Range(0, trees.Count).GroupBy(SquareOf).Select(square => (square.Key, Members: square.ToArray())).ToArray();
        var (stands, first) = (new Stand[squares.Length], 0);
        for (var i = 0; i < squares.Length; first += squares[i++].Members.Length)
            stands[i] = new Stand(trees, i, first, squares[i].Members);

        Stands = stands;
        Blocks = [.. squares.Index().GroupBy(each => BlockOf(each.Item.Key)).Select(block => new StandBlock([.. block.Select(each => stands[each.Index])]))];
        Pictures = new ForestPictures(trees, stands);
    }

    public TerrainTrees Trees { get; }

    public Stand[] Stands { get; }

    /// <summary>The stands, gathered into blocks of a few on each side.</summary>
    public StandBlock[] Blocks { get; }

    public ForestPictures Pictures { get; }

    private static (int, int) BlockOf((int X, int Z) square) =>
        (Mathf.FloorToInt(square.X / (float)BlockSize), Mathf.FloorToInt(square.Z / (float)BlockSize));

    private (int, int) SquareOf(int tree)
    {
        var foot = Trees.Instances[tree].Position / StandSize;
        return (Mathf.FloorToInt(foot.X), Mathf.FloorToInt(foot.Z));
    }
}

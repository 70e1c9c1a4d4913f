namespace Rutway.Desktop.Rendering;

/// <summary>The mesh on which a sky is drawn: a grid over the whole picture, in clip space.</summary>
internal static class SkyGrid
{
    private const int Columns = 33;
    private const int Rows = 41;

    public static Mesh Mesh { get; } = new()
    {
        Name = "Sky",
        Positions =
        [
            .. from row in Enumerable.Range(0, Rows)
               from column in Enumerable.Range(0, Columns)
               select new Vector3(2f * column / (Columns - 1) - 1f, 2f * row / (Rows - 1) - 1f, 0f),
        ],
        Indices =
        [
            .. from corner in Enumerable.Range(0, (Rows - 1) * Columns)
               where corner % Columns < Columns - 1
               from offset in new[] { 0, Columns, 1, 1, Columns, Columns + 1 }
               select corner + offset,
        ],
    };
}

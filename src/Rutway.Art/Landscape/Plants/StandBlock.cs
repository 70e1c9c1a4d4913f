namespace Rutway.Art.Landscape.Plants;

/// <summary>Neighbouring stands, culled together first: most of a forest lies out of sight in any view.</summary>
internal sealed class StandBlock(Stand[] stands)
{
    public Stand[] Stands { get; } = stands;

    public Bounds Bounds { get; } = stands.Aggregate(Bounds.Empty, (box, stand) => box.Including(stand.Bounds));
}

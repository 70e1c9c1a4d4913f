using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>How one kind of plant is drawn: as two meshes, and then as a picture.</summary>
internal sealed class PlantModel
{
    /// <param name="grow">Builds the plant in full (true) or coarsely (false).</param>
    /// <param name="leafColors">Each plant picks its own shade along these.</param>
    public PlantModel(Func<bool, Mesh> grow, params uint[] leafColors)
    {
        (Near, Middle) = (grow(true), grow(false));
        LeafColors = Array.ConvertAll(leafColors, rgb => Color.Hex(rgb));
        var reach = Near.Positions.Zip(Near.Extras, (point, corner) => new Vector2(MathF.Abs(point.X + corner.X), point.Y + corner.Y));
        Size = reach.Aggregate(Vector2.Max) * new Vector2(2f, 1f);
    }

    public Mesh Near { get; }

    public Mesh Middle { get; }

    /// <summary>The width and height of its picture, in metres.</summary>
    public Vector2 Size { get; }

    /// <summary>Up to where the near mesh, the middle one and the picture show, in metres at mesh quality 1.</summary>
    public (float Near, float Middle, float Far) Ranges { get; init; } = (36f, 85f, 5000f);

    /// <summary>Whether its picture narrows towards the top, which spares the pixels of two empty corners.</summary>
    public bool IsPointed { get; init; }

    public bool CastsShadows { get; init; } = true;

    private Color[] LeafColors { get; }

    /// <summary>Neighbours turn colour together, each a little differently.</summary>
    public Color LeafColorAt(Vector3 foot)
    {
        var die = Noise.White((int)(foot.X * 8f), (int)(foot.Z * 8f));
        var along = Mathf.Clamp01(0.15f + 0.7f * die + 0.5f * Noise.Signed(foot.X / 45f, foot.Z / 45f)) * (LeafColors.Length - 1);
        return Color.Lerp(LeafColors[(int)along], LeafColors[Mathf.CeilToInt(along)], along % 1f);
    }
}

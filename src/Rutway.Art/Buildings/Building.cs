using Rutway.Art.Modelling;

namespace Rutway.Art.Buildings;

/// <summary>One kind of building or yard fixture: how it is drawn, around its foot with its front to +Z, and what of it is solid.</summary>
/// <param name="Name">What the scene calls each one.</param>
/// <param name="HalfSize">Half its width (X) and depth (Z) on the ground, in metres: what must stay clear of roads and zones.</param>
/// <param name="Solids">Boxes in its own space that trucks cannot pass through.</param>
/// <param name="Draw">Draws it at the given detail.</param>
public sealed record Building(string Name, Vector2 HalfSize, IReadOnlyList<Bounds> Solids, Action<Modeller> Draw)
{
    /// <summary>What of it moves, each on a child object of its own.</summary>
    public IReadOnlyList<BuildingPart> Parts { get; init; } = [];

    /// <summary>Whether it stands on the ground at its origin, which then darkens its foot.</summary>
    public bool OnGround { get; init; } = true;

    /// <summary>A building that is solid as a whole, from the ground to <paramref name="height"/>.</summary>
    public static Building Block(string name, Vector2 halfSize, float height, Action<Modeller> draw) =>
        new(name, halfSize, [new Bounds(new(-halfSize.X, -1f, -halfSize.Y), new(halfSize.X, height, halfSize.Y))], draw);
}

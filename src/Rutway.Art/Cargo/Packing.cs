using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Cargo;

/// <summary>What loads stand on and are tied down with.</summary>
internal static class Packing
{
    public const float PalletHeight = 0.13f;

    public static Finish Pine { get; } = Finish.Wood(0xBC9C6C, 0.7f);

    public static void Pallet(Modeller m, float width, float length)
    {
        foreach (var x in Modeller.Spread(0.05f - width / 2f, width / 2f - 0.05f, 3))
            m.Box(Pine.Shaded(0.75f), new(x, 0.05f, 0f), new(0.1f, 0.1f, length));

        var boards = m.IsFar ? 1 : 6;
        for (var i = 0; i < boards; i++)
            m.Box(Pine.Varied(i), new(0f, 0.115f, length * ((i + 0.5f) / boards - 0.5f)), new(width, 0.03f, length / boards - 0.035f));
    }

    /// <summary>Two timbers across the bed with their undersides at <paramref name="y"/>, <paramref name="z"/> ahead of and behind the middle.</summary>
    public static void Bearers(Modeller m, float y, float z, float width = 1.9f, float height = 0.1f)
    {
        foreach (var _ in m.BothEnds())
            m.Box(Pine.Shaded(0.85f), new(0f, y + height / 2f, z), new(width, height, 0.12f));
    }

    /// <summary>Webbing across the bed at <paramref name="z"/>, over a front view given from the right foot up to the middle.</summary>
    public static void Strap(Modeller m, float z, params Vector2[] half)
    {
        m.ExtrudeZ(Finish.Matte(0xEE7A1C), Outline.Sheet(Outline.Symmetric(half), -0.008f), z - 0.03f, z + 0.03f);
        m.Box(Steel, new Vector3(Vector2.Lerp(half[0], half[1], 0.4f), z), new(0.05f, 0.13f, 0.08f));
    }
}

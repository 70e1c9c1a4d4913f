using Rutway.Art.Modelling;

namespace Rutway.Art.Landscape;

/// <summary>
/// What can come down across a road, drawn around the road's middle: X runs across the road, Z along it, and y = 0 is its surface.
/// Each also lists the rough solids that a truck bumps into, so that the game can give them colliders that match what is seen.
/// </summary>
public static class Obstacles
{
    private static readonly Finish Granite = Finish.Matte(0x7D7A74);
    private static readonly Finish Lichen = Finish.Matte(0x8C8F5E);
    private static readonly Finish Bark = Finish.Wood(0x4E3B2C, 1.8f);
    private static readonly Finish Heartwood = Finish.Matte(0xD7B07A);
    private static readonly Finish Needles = Finish.Matte(0x2F4A2C);
    private static readonly Finish Silt = Finish.Matte(0x5B4B38) with { Smoothness = 0.55f };
    private static readonly Finish Planks = Finish.Wood(0x8A6E4E, 1.2f);
    private static readonly Finish Paint = Finish.Satin(0xE5534B);
    private static readonly Finish Reflector = Finish.Glowing(0xF5A524, 0.6f);

    /// <summary>Boulders as big as a cab and scree between them, the width of a road.</summary>
    public static (Model Model, IReadOnlyList<(Vector3 Centre, float Radius)> Boulders) Rockfall()
    {
        var m = new Modeller();
        var random = new Random(31);
        var boulders = new List<(Vector3, float)>();
        using (m.Faceted())
        {
            foreach (var (i, x) in Modeller.Spread(-3.4f, 3.4f, 4).Index())
            {
                var radius = random.Range(1.1f, 1.6f);
                var centre = new Vector3(x + random.Range(-0.4f, 0.4f), radius * 0.55f, random.Range(-1.5f, 1.5f));
                var radii = new Vector3(radius * random.Range(1f, 1.3f), radius * random.Range(0.7f, 0.9f), radius);
                using (m.At(centre, yaw: random.Range(0f, 360f), roll: random.Range(-15f, 15f)))
                    m.Ball(i % 2 == 0 ? Granite.Varied(i) : Lichen.Varied(i), Vector3.Zero, radii, 7);
                boulders.Add((centre, radius * 0.85f));
            }

            for (var stone = 0; stone < 26; stone++)
            {
                var size = random.Range(0.15f, 0.5f);
                var at = new Vector3(random.Range(-4.5f, 4.5f), size * 0.4f, random.Range(-3.5f, 3.5f));
                using (m.At(at, yaw: random.Range(0f, 360f), pitch: random.Range(-30f, 30f)))
                    m.Ball(Granite.Varied(stone + 9, 0.2f), Vector3.Zero, new Vector3(size, 0.7f * size, 0.9f * size), 5);
            }
        }

        return (m.Build(onGround: true), boulders);
    }

    /// <summary>Two spruces fallen across the road, one over the other, with their roots torn up at the verge.</summary>
    public static (Model Model, IReadOnlyList<(Vector3 From, Vector3 To, float Radius)> Trunks) FallenTrees()
    {
        var m = new Modeller();
        var trunks = new List<(Vector3, Vector3, float)>();
        var random = new Random(47);
        foreach (var (i, (z, yaw, lift)) in new[] { (-1.3f, 8f, 0f), (1.1f, -11f, 0.7f) }.Index())
        {
            var turn = Rotation.Yaw(yaw);
            var root = new Vector3(-6.5f, 0.45f + lift, z);
            var (from, to) = (turn.Rotate(root), turn.Rotate(new Vector3(9f, 0.35f + lift * 0.3f, z)));
            const float Radius = 0.46f;
            m.Lathe(Bark.Varied(i, 0.2f), from, Vector3.Normalize(to - from),
                [new(0f, 0f), new(Radius, 0f), new(Radius * 0.85f, 3f), new(Radius * 0.4f, Vector3.Distance(from, to)), new(0f, Vector3.Distance(from, to))], 10);
            m.Cylinder(Heartwood, from - Vector3.Normalize(to - from) * 0.05f, from, Radius * 0.9f, 10);

            // The root plate, torn out standing on edge.
            using (m.At(from - Vector3.Normalize(to - from) * 0.3f, Rotation.Look(to - from)))
            {
                m.Ball(Silt.Varied(i), Vector3.Zero, new Vector3(1.5f, 1.3f, 0.35f), 9);
            }

            // Dead branches, pointing out and down from the upper half of the trunk.
            for (var branch = 0; branch < 26; branch++)
            {
                var along = random.Range(0.35f, 0.95f);
                var at = Vector3.Lerp(from, to, along);
                var around = random.Range(0f, 360f) * Mathf.Deg2Rad;
                var outward = new Vector3(0f, MathF.Cos(around), MathF.Sin(around));
                var length = (1.35f - along) * 2.2f;
                var tip = at + turn.Rotate(outward * length + Vector3.UnitX * 0.4f);
                m.Cone(Bark.Shaded(0.8f), at, tip with { Y = MathF.Max(tip.Y, 0.05f) }, 0.06f, 0.01f, 5);
                m.Cone(Needles.Varied(branch), at, tip with { Y = MathF.Max(tip.Y, 0.05f) }, 0.55f * (1.25f - along), 0.05f, 7);
            }

            trunks.Add((from, to, Radius));
        }

        return (m.Build(onGround: true), trunks);
    }

    /// <summary>Where a flood took the timber mat of a ford: a gully of silt, with the broken planks piled up against a snag.</summary>
    public static (Model Model, IReadOnlyList<(Vector3 Centre, Vector3 Size)> Banks) WashedOutCrossing()
    {
        var m = new Modeller();
        var random = new Random(53);
        var banks = new List<(Vector3, Vector3)>();
        foreach (var side in (float[])[-1f, 1f])
        {
            // Banks of silt and gravel that the water threw up where the road ran.
            var centre = new Vector3(side * 1.9f, 0.55f, side * 0.6f);
            using (m.At(centre, yaw: side * 12f))
                m.Ball(Silt.Varied((int)side + 3), Vector3.Zero, new Vector3(3.2f, 1.05f, 1.6f), 10);
            banks.Add((centre, new Vector3(6.2f, 1.6f, 2.8f)));
        }

        for (var plank = 0; plank < 16; plank++)
        {
            var at = new Vector3(random.Range(-4f, 4f), random.Range(0.6f, 1.6f), random.Range(-1.8f, 1.8f));
            using (m.At(at, pitch: random.Range(-35f, 35f), yaw: random.Range(0f, 180f), roll: random.Range(-25f, 25f)))
                m.Box(Planks.Varied(plank, 0.2f), Vector3.Zero, new Vector3(0.25f, 0.06f, random.Range(1.6f, 3.2f)), 0.01f);
        }

        // The snag that holds the pile, and a barrier that the road crew left.
        m.Lathe(Bark, new Vector3(-4.6f, 0.9f, -0.4f), Vector3.Normalize(new Vector3(1f, 0.12f, 0.25f)),
            [new(0f, 0f), new(0.3f, 0f), new(0.22f, 9f), new(0f, 9f)], 9);
        foreach (var x in Modeller.Spread(-3.2f, 3.2f, 2))
        {
            m.Box(Planks.Shaded(0.6f), new Vector3(x - 1.1f, 0.55f, -3.4f), new Vector3(0.1f, 1.1f, 0.1f));
            m.Box(Planks.Shaded(0.6f), new Vector3(x + 1.1f, 0.55f, -3.4f), new Vector3(0.1f, 1.1f, 0.1f));
            foreach (var (i, band) in Modeller.Spread(-0.9f, 0.9f, 5).Index())
                m.Box(i % 2 == 0 ? Paint : Finish.Satin(0xEEF1F3), new Vector3(x + band, 0.95f, -3.45f), new Vector3(0.44f, 0.24f, 0.05f));
            m.Box(Reflector, new Vector3(x, 1.15f, -3.47f), new Vector3(0.14f, 0.08f, 0.02f));
        }

        return (m.Build(onGround: true), banks);
    }

    /// <summary>The timber mat of a ford, with a marker post at each end, that a washed-out crossing takes away.</summary>
    public static Model FordMat(float length)
    {
        var m = new Modeller();
        foreach (var (i, z) in Modeller.Spread(-length / 2f, length / 2f, (int)(length / 0.32f)).Index())
            m.Box(Planks.Varied(i, 0.15f), new Vector3(0f, 0.04f, z), new Vector3(6.4f, 0.08f, 0.28f), 0.01f);

        foreach (var end in m.BothEnds())
        {
            foreach (var _ in m.BothSides())
            {
                m.Cylinder(Finish.Satin(0xEEF1F3), new Vector3(3.6f, 0f, length / 2f), new Vector3(3.6f, 1.3f, length / 2f), 0.06f, 8);
                m.Cylinder(Paint, new Vector3(3.6f, 1.05f, length / 2f), new Vector3(3.6f, 1.3f, length / 2f), 0.065f, 8);
            }
        }

        return m.Build(onGround: true);
    }

    /// <summary>A warning triangle, to stand on the road before a wreck.</summary>
    public static Model WarningTriangle()
    {
        var m = new Modeller();
        var outer = new Vector2[] { new(-0.25f, 0.03f), new(0.25f, 0.03f), new(0f, 0.46f) };
        m.ExtrudeZ(Paint, outer, -0.01f, 0.01f);
        m.ExtrudeZ(Reflector, [new(-0.15f, 0.09f), new(0.15f, 0.09f), new(0f, 0.35f)], -0.014f, 0.014f);
        m.Beam(Finish.Metal(0x3A3F44), new Vector3(-0.2f, 0.01f, 0f), new Vector3(0.2f, 0.01f, 0f), 0.2f, 0.02f);
        return m.Build(creaseReach: 0f);
    }
}

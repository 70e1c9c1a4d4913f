/*
 * Draws loads of pipes, beams, logs and a cable reel, centred on the origin and resting on y = 0;
 * CargoDesign moves them back by half their slots' length. Stack supplies the centres for pipes
 * and logs, raising a row by 1.732 radii, the square root of 3, so that round things touch the two
 * below them. Straps and bearers come from Packing, and their numbers follow the stack's outline,
 * so a new radius, pitch or row count means new strap points.
 */
using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Cargo;

/// <summary>Long goods that are stacked or wound.</summary>
internal static class Bundles
{
    public static void DrawPipes(Modeller m)
    {
        const float Radius = 0.175f;
        Packing.Bearers(m, 0f, 0.7f);
        // Three rows of 5, 4 and 3 give twelve pipes; the first row's centres are at 0.1 + 0.175 =
        // 0.275, on top of the bearers.
        foreach (var (i, centre) in Stack(Radius, 0.1f, 5, 4, 3).Index())
        {
            var origin = new Vector3(centre, 0.08f * (Noise.White(i, 1) - 0.5f));
            var steel = Finish.Metal(0x8E99A2, 0.6f).Varied(i) with { Metallic = 0.75f };
            m.Lathe(steel, origin, Vector3.UnitZ, [new(Radius, -1.02f), new(Radius, 0f), new(Radius, 1.02f)], 12);
            foreach (var end in (float[])[-1f, 1f])
            {
                // Reversing the axis lets one profile serve both ends: a coloured collar from 1.02
                // to 1.12, then inwards by the wall's 0.025.
                m.Lathe(Finish.Satin(0x2F6FB0), origin, Vector3.UnitZ * end,
                    [new(Radius, 1.02f), new(Radius, 1.12f), new(Radius - 0.025f, 1.12f)], 12);
                // The bore goes only 0.52 deep and is closed by a dark disc at 0.6, which looks
                // hollow without an inside along the full length.
                m.Lathe(Iron.Shaded(0.45f), origin, Vector3.UnitZ * end,
                    [new(Radius - 0.025f, 1.12f), new(Radius - 0.025f, 0.6f), new(0f, 0.6f)], 12);
            }
        }

        // The strap's top at 1.06 just clears the top row, whose crown is at 0.1 + 0.175 * 4.464 +
        // 0.175 = 1.056.
        foreach (var _ in m.BothEnds())
            Packing.Strap(m, 0.7f, new(0.92f, 0.1f), new(0.865f, 0.35f), new(0.5f, 0.98f), new(0.38f, 1.06f));
    }

    public static void DrawBeams(Modeller m)
    {
        const float Height = 0.34f, Pitch = 0.42f;
        var primer = Finish.Satin(0x93402C);
        var section = Outline.Symmetric(new(0.17f, 0f), new(0.17f, 0.03f), new(0.018f, 0.045f), new(0.018f, Height - 0.045f),
            new(0.17f, Height - 0.03f), new(0.17f, Height));
        for (var row = 0; row < 3; row++)
        {
            // Bearers fill the 0.42 - 0.34 = 0.08 under a row. The top row has two beams at the
            // same 0.44 spacing as the rows of four, so its bearers are shorter.
            Packing.Bearers(m, row * Pitch, 0.7f, row < 2 ? 1.85f : 1.1f, Pitch - Height);
            foreach (var (i, x) in (row < 2 ? Modeller.Spread(-0.66f, 0.66f, 4) : Modeller.Spread(-0.22f, 0.22f, 2)).Index())
            {
                var shift = 0.08f * (Noise.White(i, row) - 0.5f);
                m.ExtrudeZ(primer.Varied(row * 4 + i), section.Moved(x, (row + 1) * Pitch - Height), shift - 1.12f, shift + 1.12f);
            }
        }

        foreach (var _ in m.BothEnds())
            Packing.Strap(m, 0.5f, new(0.94f, 0f), new(0.835f, 2f * Pitch), new(0.39f, 3f * Pitch + 0.002f));
    }

    public static void DrawLogs(Modeller m)
    {
        const float Radius = 0.195f;
        var (bark, wood) = (Finish.Wood(0x5E4836, 1.8f), Finish.Matte(0xDDB67C));
        foreach (var (i, centre) in Stack(Radius, 0f, 5, 4, 5, 4).Index())
        {
            var radius = Radius * (0.88f + 0.14f * Noise.White(i, 5));
            // Every other log is turned end for end, so thick and thin ends alternate, and the
            // roll keeps the nine facets from lining up between neighbours.
            using var log = m.At(new Vector3(centre, 0.16f * (Noise.White(i, 6) - 0.5f)), yaw: i % 2 * 180f, roll: i * 47f);
            var ends = (Thin: radius * 0.9f, Thick: radius);
            m.Lathe(bark.Varied(i, 0.22f), default, Vector3.UnitZ,
                [new(ends.Thick, -1.68f), new(radius * 0.93f, -0.6f), new(radius * 0.95f, 0.5f), new(ends.Thin, 1.68f)], 9);
            DrawSawnEnd(1f, ends.Thin);
            DrawSawnEnd(-1f, ends.Thick);

            void DrawSawnEnd(float end, float outer)
            {
                // Near, five radii make four rings, the outer one bark and the rest wood in
                // alternating shades; otherwise a single wood disc closes the end.
                float[] rings = m.IsNear ? [1f, 0.88f, 0.55f, 0.25f, 0f] : [1f, 0f];
                for (var k = 0; k + 1 < rings.Length; k++)
                {
                    var finish = k == 0 && m.IsNear ? bark : wood.Varied(i, 0.08f).Shaded(k % 2 == 0 ? 0.88f : 1f);
                    // A z scale of -1 mirrors the disc to the other end, so 1.68 serves both.
                    using var facing = m.Scaled(new Vector3(1f, 1f, end));
                    using var whole = m.KeepingAll();
                    m.Lathe(finish, default, Vector3.UnitZ, [new(outer * rings[k], 1.68f), new(outer * rings[k + 1], 1.68f)], 9);
                }
            }
        }

        foreach (var _ in m.BothEnds())
            Packing.Strap(m, 0.65f, new(0.98f, 0f), new(0.97f, 0.92f), new(0.74f, 1.32f), new(0.6f, 1.4f));
    }

    public static void DrawCableReel(Modeller m)
    {
        const float Radius = 0.86f;
        var axis = Vector3.UnitY * (Radius + 0.06f);
        // Near, 21 points alternate between radius 0.64 and 0.675 to show the windings; two points
        // are enough for a plain drum.
        var turns = m.IsNear ? 21 : 2;
        m.Lathe(new Finish(Color.Hex(0x25282C), 0.55f), axis, Vector3.UnitZ,
            [.. Modeller.Spread(-0.45f, 0.45f, turns).Select((z, i) => new Vector2(i % 2 == 0 ? 0.64f : 0.675f, z))], 16);
        m.Pipe(Finish.Satin(0xE2591E), 0.04f,
            [.. Outline.Arc(new(0f, axis.Y), 0.7f, -20f, 200f, 9).Select((p, i) => new Vector3(p, 0.2f - 0.015f * i))], 0f, 5);
        Packing.Bearers(m, 0f, 0.49f, height: 0.07f);
        foreach (var _ in m.BothEnds())
        {
            m.Cylinder(Packing.Pine.Shaded(0.6f), axis + Vector3.UnitZ * 0.45f, axis + Vector3.UnitZ * 0.52f, Radius, 20);
            foreach (var (i, x) in Modeller.Spread(-0.735f, 0.735f, 8).Index())
            {
                // Half the circle's chord at this distance from the middle, less 12 mm, so the
                // planks stay inside the rim. The outermost edge is 0.735 + 0.098 = 0.833, below
                // Radius, which keeps the root real.
                float Reach(float at) => MathF.Sqrt(Radius * Radius - at * at) - 0.012f;
                var (left, right) = (x - 0.098f, x + 0.098f);
                Vector2[] plank = [new(left, -Reach(left)), new(right, -Reach(right)), new(right, Reach(right)), new(left, Reach(left))];
                m.ExtrudeZ(Packing.Pine.Varied(i), plank.Moved(0f, axis.Y), 0.52f, 0.545f);
            }

            m.Cylinder(SignalRed, axis + Vector3.UnitZ * 0.54f, axis + Vector3.UnitZ * 0.56f, 0.22f, 12);
            m.Face(Gap, Vector3.UnitZ, Outline.Circle(0.08f, 10).Moved(0f, axis.Y).AtZ(0.564f));
            foreach (var side in m.BothSides())
                m.ExtrudeZ(Packing.Pine, [new(0.25f, 0.07f), new(0.85f, 0.07f), new(0.68f, 0.4f)], 0.43f, 0.55f);
        }
    }

    /// <summary>The centres of round things laid in rows, each in the hollows of the row below.</summary>
    private static IEnumerable<Vector2> Stack(float radius, float floor, params int[] rows) => rows.SelectMany((count, row) =>
        Modeller.Spread(-radius * (count - 1), radius * (count - 1), count)
            .Select(x => new Vector2(x, floor + radius * (1f + 1.732f * row))));
}

/*
 * Draws loads of bricks, a concrete pipe, floor slabs and piles, centred on the origin and
 * standing on y = 0. Bearers go under a row before it is drawn and straps come last, a few
 * millimetres outside the load so that they stay visible. The row's height follows from a pitch
 * that is the piece's thickness plus the gap for the bearers.
 */
using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Cargo;

/// <summary>Loads of brick and concrete.</summary>
internal static class Masonry
{
    private static readonly Finish Concrete = Finish.Matte(0xAAA8A0);

    public static void DrawBricks(Modeller m)
    {
        const int Courses = 8;
        const float Course = 0.11f;
        var brick = Finish.Matte(0xB0502F);
        Packing.Pallet(m, 1.85f, 1.12f);
        foreach (var side in m.BothSides())
        {
            using var stack = m.At(new(0.46f, Packing.PalletHeight, 0f));
            // Near, the core is darkened to show as joints between the separate brick faces;
            // otherwise it stands for the whole stack and keeps the brick's colour.
            m.Box(m.IsNear ? brick.Shaded(0.35f) : brick, new(0f, Courses * Course / 2f, 0f), new(0.84f, Courses * Course, 1f));
            if (!m.IsNear)
                continue;

            for (var i = 0; i < Courses; i++)
            {
                foreach (var face in m.Around(Vector3.UnitY, 4))
                {
                    // Width of the face and its distance from the middle; both put the bricks 5 mm
                    // outside the core's half sizes of 0.5 and 0.42.
                    var (width, depth) = face % 2 == 0 ? (0.85f, 0.505f) : (1.01f, 0.425f);
                    // Three long sides or six short ends, alternating by course and by face, so a
                    // course that shows sides in front shows ends round the corner, as in a real
                    // bond.
                    var count = (i + face) % 2 == 0 ? 3 : 6;
                    for (var k = 0; k < count; k++)
                    {
                        var end = Outline.Rectangle(width / count - 0.014f, Course - 0.012f)
                            .Moved(width * ((k + 0.5f) / count - 0.5f), (i + 0.5f) * Course);
                        m.Face(brick.Varied(i * 31 + face * 7 + k + side, 0.16f), Vector3.UnitZ, end.AtZ(depth));
                    }
                }
            }

            // Eighteen bricks in three columns and six rows cover the top; some have a full
            // course's height and the rest are 6 mm thin, which makes the top look partly
            // unloaded.
            for (var k = 0; k < 18; k++)
            {
                var height = Noise.White(k, side) < 0.25f ? Course : 0.006f;
                m.Box(brick.Varied(k - side, 0.16f), new((k % 3 - 1) * 0.282f, Courses * Course + height / 2f, (k / 3 - 2.5f) * 0.168f),
                    new(0.268f, height, 0.154f));
            }
        }
    }

    public static void DrawPipe(Modeller m)
    {
        const float Axis = 0.9f;
        // Points are a radius and a distance along the axis, going out over the socket and back
        // through the bore; the last repeats the first to close the wall.
        Vector2[] wall =
        [
            new(0.64f, -1.12f), new(0.77f, -1.12f), new(0.79f, -1.08f), new(0.79f, 0f), new(0.79f, 0.66f), new(0.89f, 0.8f),
                new(0.89f, 1.12f),
            new(0.76f, 1.12f), new(0.76f, 0.86f), new(0.64f, 0.86f), new(0.64f, 0f), new(0.64f, -1.12f),
        ];
        // An axis at 0.9 keeps the socket's 0.89 radius 1 cm above the ground.
        using (m.At(Vector3.UnitY * Axis, yaw: 180f))
            m.Lathe(Concrete, default, Vector3.UnitZ, wall, 22);

        Packing.Bearers(m, 0f, 0.5f);
        foreach (var _ in m.BothEnds())
        {
            // The arc's radius is 2 mm more than the barrel's 0.79, and z = 0.5 keeps the strap
            // off the socket, which widens from 0.66.
            Packing.Strap(m, 0.5f, [new(0.94f, 0.1f), .. Outline.Arc(new(0f, Axis), 0.792f, 10f, 82f, 5)]);
            foreach (var side in m.BothSides())
                m.ExtrudeZ(Packing.Pine, [new(0.2f, 0.1f), new(0.72f, 0.1f), new(0.6f, 0.38f)], 0.44f, 0.56f);
        }
    }

    public static void DrawSlabs(Modeller m)
    {
        const float Thickness = 0.22f, Pitch = 0.28f;
        for (var i = 0; i < 4; i++)
        {
            Packing.Bearers(m, i * Pitch, 0.75f, 1.8f, Pitch - Thickness);
            // The first slab's centre is at 0.28 - 0.11 = 0.17, so it spans 0.06 to 0.28 on its
            // bearers.
            using var slab = m.At(new(0f, (i + 1) * Pitch - Thickness / 2f, 0.05f * (Noise.White(i, 3) - 0.5f)));
            m.Box(Concrete.Varied(i, 0.07f), default, new(1.76f, Thickness, 2.26f), 0.02f);
            foreach (var _ in m.BothEnds())
            {
                foreach (var x in Modeller.Spread(-0.7f, 0.7f, 7))
                    m.Face(Concrete.Shaded(0.2f), Vector3.UnitZ, Outline.Circle(0.072f, 8).Moved(x, 0f).AtZ(1.134f));
            }
        }

        foreach (var _ in m.BothEnds())
        {
            Packing.Strap(m, 0.55f, new(0.96f, 0f), new(0.882f, 4f * Pitch + 0.002f));
            foreach (var side in m.BothSides())
                DrawLiftingEye(m, new(0.62f, 4f * Pitch, 0.9f));
        }
    }

    public static void DrawPiles(Modeller m)
    {
        const float Side = 0.36f, Pitch = 0.46f;
        for (var row = 0; row < 2; row++)
        {
            Packing.Bearers(m, row * Pitch, 1.3f);
            foreach (var (i, x) in Modeller.Spread(-0.69f, 0.69f, 4).Index())
            {
                using var pile = m.At(new(x, (row + 1) * Pitch - Side / 2f, 0f));
                var section = Outline.Rectangle(Side, Side).Rounded(0.025f, m.IsNear ? 1 : 0);
                // The last section shrinks to 0.12 of its size over the final 0.46, which forms
                // the pile's point.
                m.Loft(Concrete.Varied(row * 4 + i, 0.07f), section.AtZ(2.3f), section.AtZ(0f), section.AtZ(-1.88f),
                    [.. section.Select(p => new Vector3(p * 0.12f, -2.34f))]);
                // A negative inset grows the section by 3 mm, so the red band lies outside the
                // concrete.
                m.ExtrudeZ(SignalRed, section.Inset(-0.003f), 1.95f, 2.12f);
                // Only the top row gets eyes, as the row above would cover them; they alternate
                // between z = -0.5 and 0.5.
                if (row == 1)
                    DrawLiftingEye(m, new(0f, Side / 2f, i % 2 - 0.5f));
            }
        }

        foreach (var _ in m.BothEnds())
            Packing.Strap(m, 1.3f, new(0.96f, 0.1f), new(0.872f, 2f * Pitch + 0.002f));
    }

    private static void DrawLiftingEye(Modeller m, Vector3 centre) => m.Hoop(Finish.Matte(0x7A4328), centre, Vector3.UnitX, 0.07f, 0.012f, 8);
}

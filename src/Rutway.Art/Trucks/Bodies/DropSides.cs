/*
 * Puts hinged walls around the floor that Decks draws. The three bodies differ in the panel they
 * hand to DrawWalls as a delegate: DrawWalls decides how many panels there are and where they
 * stand, and calls the delegate in a space already moved and turned for that panel. A panel is
 * therefore drawn once, upright on the origin and facing +Z, and serves as front, tailboard and
 * side. DrawHigh then adds the stowed tilt, in the truck's own space.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Bodies;

/// <summary>The bodies with hinged walls around the floor.</summary>
internal static class DropSides
{
    private static readonly Finish Plank = Finish.Wood(0x9E7C58);
    private static readonly Finish Slate = Finish.Satin(0x66747E);
    private static readonly Finish Khaki = Finish.Satin(0x5F6650);
    private static readonly Finish Canvas = Finish.Matte(0x9A8E68);

    /// <summary>Draws one panel that stands on the origin, runs along X and has its outside towards +Z.</summary>
    private delegate void Panel(float length, float height, int index);

    public static void DrawBoarded(Modeller m, LoadArea area)
    {
        Decks.DrawFloor(m, area, Chassis);
        DrawWalls(m, area, Chassis, 0.6f, 1.05f, (length, height, index) =>
        {
            // Boards are about 15 cm high: four in a 0.6 m side, seven in the 1.05 m front wall.
            // As the row stays below 8, index * 8 + row gives separate panels separate shades.
            var rows = m.IsFar ? 1 : Mathf.RoundToInt(height / 0.15f);
            for (var row = 0; row < rows; row++)
                m.Box(Plank.Varied(index * 8 + row), new(0f, height * (row + 0.5f) / rows, 0f), new(length, height / rows - 0.012f, 0.04f));

            m.Box(Chassis, new(0f, height, 0f), new(length, 0.02f, 0.052f));
            // The straps run from 6 cm below the panel's foot to its top, on the outer face.
            foreach (var x in Modeller.Spread(-length * 0.3f, length * 0.3f, 2))
                m.Box(Chassis, new(x, height / 2f - 0.03f, 0.02f), new(0.055f, height + 0.06f, 0.022f));
        });
    }

    public static void DrawSteel(Modeller m, LoadArea area)
    {
        Decks.DrawFloor(m, area, Chassis);
        DrawWalls(m, area, Slate.Shaded(0.7f), 0.66f, 1.2f, (length, height, _) => DrawRibbed(m, Slate, length, height));
    }

    public static void DrawHigh(Modeller m, LoadArea area)
    {
        // Here Steel is a height and hides the finish of the same name, so the finish can't be
        // used by its short name in this method.
        const float Steel = 0.62f, Eaves = 1.45f;
        Decks.DrawFloor(m, area, Chassis);
        DrawWalls(m, area, Khaki.Shaded(0.75f), 1.05f, 1.05f, (length, height, index) =>
        {
            DrawRibbed(m, Khaki, length, Steel);
            // The slats sit at 0.77 and 0.98 above the foot, over the 0.62 m of ribbed steel and
            // below the wall's top at 1.05.
            foreach (var (row, y) in Modeller.Spread(Steel + 0.15f, height - 0.07f, 2).Index())
                m.Box(Plank.Varied(index * 2 + row), new(0f, y, 0f), new(length, 0.11f, 0.035f));
        });

        var (half, top) = (area.HalfWidth - 0.03f, area.Deck + Eaves);
        // Four bows pushed together within 0.3 m at the front: the tilt is folded, not spread over
        // the load.
        foreach (var z in Modeller.Spread(area.Front - 0.04f, area.Front - 0.34f, 4))
        {
            Vector3[] bow = [new(-half, area.Deck + 0.6f, z), new(-half, top, z), new(0f, top + 0.12f, z), new(half, top, z),
                new(half, area.Deck + 0.6f, z)];
            m.Pipe(Chassis, 0.02f, bow, 0.25f, 5);
        }

        // The roll lies over the middle of the bows, 0.19 being halfway between 0.04 and 0.34, and
        // sinks 6 cm below their peak so that it rests on them without a gap.
        var roll = new Vector3(0f, top + 0.21f, area.Front - 0.19f);
        m.Cylinder(Canvas, roll - Vector3.UnitX * (half - 0.2f), roll + Vector3.UnitX * (half - 0.2f), 0.15f, 10, 0.05f);
        foreach (var x in Modeller.Spread(0.5f - half, half - 0.5f, 3))
            m.Lathe(Upholstery, roll with { X = x }, Vector3.UnitX, [new(0.155f, -0.025f), new(0.155f, 0.025f)], 10);
    }

    private static void DrawRibbed(Modeller m, Finish finish, float length, float height)
    {
        m.Box(finish, new(0f, height / 2f, -0.012f), new(length, height, 0.02f));
        m.Box(finish, new(0f, height - 0.03f, 0f), new(length, 0.07f, 0.07f), 0.015f);
        // Ribs start 2 mm inside the sheet, so no slit shows behind them. Their number follows the
        // height: 0.66 gives three, 1.2 gives five.
        foreach (var y in Modeller.Spread(height * 0.2f, height * 0.7f, m.IsFar ? 0 : Mathf.RoundToInt(height / 0.22f)))
            m.ExtrudeX(finish.Shaded(1.08f), [new(-0.004f, y - 0.05f), new(0.026f, y - 0.025f), new(0.026f, y + 0.025f),
                new(-0.004f, y + 0.05f)], 0.06f - length / 2f, length / 2f - 0.06f);
    }

    private static void DrawWalls(Modeller m, LoadArea area, Finish posts, float height, float frontHeight, Panel panel)
    {
        var (x, front, rear) = (area.HalfWidth - 0.035f, area.Front - 0.035f, area.Rear + 0.035f);
        // Bays are near 1.7 m long, and there are at least two. A length of 5 m gives 2.94, so
        // three bays of (5 - 0.07) / 3 = 1.64 m.
        var bays = Math.Max(2, Mathf.RoundToInt(area.Length / 1.7f));
        var bay = (front - rear) / bays;
        // Lifts the walls 2 mm over the edging, which stands 1 cm above the deck. It stays in
        // force to the end of the method, so the heights below count from here.
        using var onDeck = m.At(Vector3.UnitY * (area.Deck + 0.012f));
        using (m.At(Vector3.UnitZ * front))
            panel(x * 2f, frontHeight, 0);

        using (m.At(Vector3.UnitZ * rear, yaw: 180f))
        {
            panel(x * 2f, height, 1);
            foreach (var _ in m.BothSides())
                Equipment.WarningStripes(m, Cream, SignalRed, new(x - 0.3f, 0.085f, 0.032f), new(0.4f, 0.11f));
        }

        foreach (var side in m.BothSides())
        {
            for (var i = 0; i <= bays; i++)
            {
                // The last post, at i == bays, stands at the front corner and must match the front
                // wall, which can be higher than the sides.
                var tall = (i == bays ? frontHeight : height) + 0.03f;
                m.Box(posts, new(x, tall / 2f - 0.05f, rear + i * bay), new(0.09f, tall + 0.1f, 0.09f), 0.014f);
                m.Box(Steel, new(x + 0.05f, height * 0.75f, rear + i * bay), new(0.02f, 0.14f, 0.035f));
            }

            for (var i = 0; i < bays; i++)
            {
                using var placed = m.At(new(x, 0f, rear + (i + 0.5f) * bay), yaw: 90f);
                // The panel is shorter than its bay by the 9 cm of a post. The index mixes bay and
                // side, so the two panels facing each other vary differently.
                panel(bay - 0.09f, height, 3 + 2 * i + side);
            }
        }
    }
}

/*
 * Draws a log carrier without a floor: two beams on the frame, three bolsters with stakes, and a
 * guard behind the cab. The cargo rests on the bolsters, whose tops are at the deck height of the
 * LoadArea. Draw places the bolsters by the cargo and the guard by the frame, and closes the space
 * between them when it is long enough for a chest.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Bodies;

/// <summary>An open timber carrier: bolsters with tall stakes, behind a barred guard.</summary>
internal static class LogBunks
{
    private static readonly Finish Orange = Finish.Satin(0xD0622A);

    public static void Draw(Modeller m, LoadArea area)
    {
        // The stake pockets reach 6 cm beyond half, which brings them back to the full width of
        // the load area.
        var (half, deck, rail) = (area.HalfWidth - 0.06f, area.Deck, area.Chassis.RailOffset);
        foreach (var _ in m.BothSides())
            m.Block(Chassis, new(rail - 0.05f, area.Chassis.FrameTop, area.Rear + 0.08f), new(rail + 0.05f, deck - 0.14f, area.Front),
                0.012f);

        // Spread from CargoFront, not Front, so that the bolsters stay under the logs when a long
        // frame leaves room ahead of them.
        foreach (var z in Modeller.Spread(area.Rear + 0.45f, area.CargoFront - 0.5f, 3))
        {
            using var placed = m.At(new(0f, deck, z));
            m.ExtrudeZ(Orange, Outline.Symmetric(new(rail + 0.15f, -0.18f), new(half, -0.1f), new(half, 0f)), -0.08f, 0.08f, 0.015f);
            foreach (var _ in m.BothSides())
            {
                m.ExtrudeZ(Orange, [new(half - 0.2f, 0f), new(half - 0.05f, -0.1f), new(half + 0.06f, -0.1f), new(half + 0.06f, 0.5f),
                    new(half - 0.05f, 0.5f), new(half - 0.05f, 0.16f)], -0.07f, 0.07f, 0.012f);
                // The stake's foot at 0.45 is hidden in its pocket, which reaches 0.5; above 1.3
                // it leans inwards.
                m.Pipe(Steel, 0.04f, [new(half, 0.45f, 0f), new(half, 1.3f, 0f), new(half - 0.08f, 1.55f, 0f)], 0.12f);
            }
        }

        DrawGuard(m, half, deck, area.Front - 0.04f);
        // DrawStowage needs the same 0.6 m: 0.2 clearance plus a chest of at least 0.4. This slab
        // gives the chest a floor, since there is none here otherwise. Keep both limits in step.
        if (area.Front - area.CargoFront > 0.6f)
        {
            m.Block(Chassis, new(-half, deck - 0.14f, area.CargoFront + 0.05f), new(half, deck, area.Front), 0.015f);
            Decks.DrawStowage(m, area);
        }
    }

    private static void DrawGuard(Modeller m, float half, float deck, float z)
    {
        var top = deck + 1.4f;
        m.Sweep(Orange, Outline.Rectangle(0.08f, 0.08f),
            [new(-half, deck - 0.14f, z), new(-half, top - 0.3f, z), new(0.3f - half, top, z), new(half - 0.3f, top, z),
                new(half, top - 0.3f, z), new(half, deck - 0.14f, z)]);
        m.Box(Chassis, new(0f, deck + 0.16f, z), new(half * 2f, 0.6f, 0.04f));
        m.Box(Orange, new(0f, deck + 0.48f, z), new(half * 2f, 0.07f, 0.07f));
        foreach (var x in Modeller.Spread(0.3f - half, half - 0.3f, 9))
            m.Cylinder(Chassis, new(x, deck + 0.5f, z), new(x, top, z), 0.016f, 5);

        // Outside the loop over both sides, so there is a single beacon, on the left.
        Lamps.Beacon(m, new(0.45f - half, top + 0.06f, z));
    }
}

/*
 * Draws the coupling at SaddleZ and, ahead of it, the catwalk with its hose stand. HeightOn sets
 * the top of the plate, and BodyModel puts the hitch point at the same height, so the drawn plate
 * and the place where a trailer rests agree. Heights are measured in the truck's space throughout,
 * while the coupling's lengths count from SaddleZ.
 */
using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Bodies;

/// <summary>The fifth wheel of a tractor unit, with its ramps, catwalk and brake hoses.</summary>
internal static class Saddle
{
    /// <summary>Level with the trailer's kingpin wherever the frame is low enough.</summary>
    public static float HeightOn(TruckDimensions truck) => MathF.Max(TrailerDimensions.SemiTrailer.Kingpin.Y, truck.FrameTop + 0.2f);

    public static void Draw(Modeller m, TruckDimensions truck)
    {
        var (top, frame, rail) = (HeightOn(truck), truck.FrameTop, truck.RailOffset);
        using (m.At(Vector3.UnitZ * truck.SaddleZ))
        {
            m.Box(Chassis, new(0f, frame + 0.025f, 0f), new(rail * 2f + 0.16f, 0.05f, 1f), 0.012f);
            // Half of the plate, seen from above. The edge near the middle leaves a slot 0.1 m
            // wide around the origin, which opens to 0.4 m at the rear, where the kingpin slides
            // in.
            var plate = Outline.Symmetric(
                new(0.05f, 0.06f), new(0.05f, -0.12f), new(0.2f, -0.58f), new(0.38f, -0.5f), new(0.5f, -0.1f), new(0.47f, 0.2f),
                    new(0.3f, 0.42f));
            m.ExtrudeY(new Finish(Color.Hex(0x46484A), 0.7f, 0.7f), plate, top - 0.08f, top, 0.018f);
            m.Pipe(SignalYellow, 0.014f, [new(0.4f, top - 0.1f, 0.15f), new(0.75f, top - 0.1f, 0.15f), new(0.75f, top - 0.1f, 0.28f)],
                0.04f, 5);
            foreach (var _ in m.BothSides())
            {
                m.ExtrudeX(SignalRed, [new(-0.3f, frame), new(0.3f, frame), new(0.1f, top - 0.07f), new(-0.1f, top - 0.07f)], 0.26f, 0.42f,
                    0.015f);
                // The ramps run back 1.3 m, or less where the frame ends sooner: a frame that ends
                // 1 m behind the saddle gives -1.
                m.Beam(SignalYellow, new(0.33f, top - 0.13f, -0.6f), new(0.4f, frame, MathF.Max(-1.3f, truck.FrameRear - truck.SaddleZ)),
                    0.12f, 0.04f);
            }
        }

        // The catwalk ends 0.7 m ahead of the saddle's centre, clear of its 0.5 m base, and is at
        // most 2.52 m long.
        var (front, rear) = (truck.CabBack - 0.08f, MathF.Max(truck.SaddleZ + 0.7f, truck.CabBack - 2.6f));
        m.Block(Steel.Shaded(0.8f), new(-rail - 0.12f, frame, rear), new(rail + 0.12f, frame + 0.035f, front), 0.01f);
        foreach (var z in Modeller.Spread(rear + 0.08f, front - 0.08f, m.IsNear ? (int)((front - rear) / 0.14f) : 0))
            m.Box(Iron, new(0f, frame + 0.038f, z), new(rail * 2f + 0.12f, 0.008f, 0.04f));

        m.Pipe(Chassis, 0.03f, [new(-0.5f, frame, front), new(-0.5f, frame + 1f, front), new(0.5f, frame + 1f, front),
            new(0.5f, frame, front)], 0.15f);
        DrawHose(m, SignalRed, new(-0.2f, frame + 0.98f, front - 0.08f));
        DrawHose(m, SignalYellow, new(0.2f, frame + 0.98f, front - 0.08f));
    }

    private static void DrawHose(Modeller m, Finish finish, Vector3 top)
    {
        // At 72 degrees a step, five points make a turn, so 44 points give 8.6 turns over a drop
        // of 0.92 m. Further away two points leave a nearly straight line. Fewer than two would
        // divide by zero. The end hangs just above the catwalk.
        var points = m.IsNear ? 44 : 2;
        Vector3[] coil =
            [.. Enumerable.Range(0, points).Select(i => top + Outline.Polar(0.055f, i * 72f).AtHeight(-0.92f * i / (points - 1)))];
        m.Pipe(finish, 0.013f, coil, bend: 0f, sides: 3);
    }
}

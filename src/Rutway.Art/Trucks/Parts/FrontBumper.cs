/*
 * Builds a truck's front end around two points: the winch anchor, which sets the bumper, skid
 * plate, hooks and fairlead, and the drum, which places only the rope spool. Draw lays down bumper
 * and plate, has DrawWinch add spool and fairlead, then hangs a hook on both sides. The face it
 * returns lies 0.07 behind the anchor.
 */
using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Parts;

/// <summary>The bumper of a truck, with its winch, towing hooks and skid plate.</summary>
internal static class FrontBumper
{
    /// <summary>Draws the bumper around the truck's winch anchor, and returns the Z of its face.</summary>
    public static float Draw(Modeller m, TruckDimensions truck, Finish finish, float halfWidth, float height, Vector3 drum)
    {
        var anchor = truck.FrontWinchAnchor;
        var (face, bottom, top) = (anchor.Z - 0.07f, anchor.Y - height / 2f, anchor.Y + height / 2f);
        var plan = Outline.Symmetric(new(halfWidth - 0.16f, face), new(halfWidth, face - 0.12f), new(halfWidth, face - 0.3f));
        m.ExtrudeY(finish, plan, bottom, top, 0.028f);
        // Falls 0.24 over a run of 0.52 backwards, and reaches 0.05 past each rail's offset.
        m.Beam(Iron, new(0f, bottom + 0.02f, face - 0.1f), new(0f, bottom - 0.22f, face - 0.62f), truck.RailOffset * 2f + 0.1f, 0.03f);
        DrawWinch(m, drum, anchor);
        foreach (var _ in m.BothSides())
        {
            using var placed = m.At(new(truck.RailOffset + 0.03f, anchor.Y - height * 0.12f, face));
            m.Box(Iron, default, new(0.12f, 0.13f, 0.04f), 0.01f);
            m.Pipe(SignalRed, 0.022f, [new(0f, -0.02f, 0f), new(0f, -0.04f, 0.12f), new(0f, 0.07f, 0.14f), new(0f, 0.09f, 0.07f)], 0.05f, 6);
        }

        return face;
    }

    private static void DrawWinch(Modeller m, Vector3 drum, Vector3 anchor)
    {
        using (m.At(drum))
        {
            var turns = m.IsNear ? 13 : 2;
            // Each point is a radius and a place along the axle; alternating 0.07 and 0.082 gives
            // the ridges of wound rope, while two points leave a plain, slightly tapered spool.
            Vector2[] rope = [.. Modeller.Spread(-0.19f, 0.19f, turns).Select((along, i) => new Vector2(i % 2 == 0 ? 0.07f : 0.082f, along))];
            m.Lathe(Steel.Shaded(0.8f), default, Vector3.UnitX, rope, 10);
            foreach (var _ in m.BothSides())
            {
                m.Cylinder(SignalRed, new(0.19f, 0f, 0f), new(0.215f, 0f, 0f), 0.11f, 12);
                m.Cylinder(Chassis, new(0.215f, 0f, 0f), new(0.35f, 0f, 0f), 0.08f, 10, 0.015f);
            }
        }

        // The drum's frame has to be closed by here, or the anchor would be measured from the
        // drum.
        using var fairlead = m.At(anchor);
        m.Box(Steel, new(0f, 0f, -0.06f), new(0.32f, 0.13f, 0.04f), 0.012f);
        // Its front, at -0.035, stands 0.005 ahead of the steel's, so the dark slot stays visible.
        m.Box(Gap, new(0f, 0f, -0.045f), new(0.23f, 0.045f, 0.02f));
        m.Pipe(SignalYellow, 0.016f,
            [new(0f, 0f, -0.05f), new(0f, -0.02f, 0f), new(-0.04f, -0.14f, 0f), new(0.04f, -0.17f, 0f), new(0.05f, -0.09f, 0f)], 0.03f, 5);
    }
}

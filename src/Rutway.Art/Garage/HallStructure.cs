/*
 * Models the hall's building in two pieces that GarageHall repeats: a full bay, and a half bay
 * with its gable, which is mirrored for the other end. Both start with DrawShell, which lays the
 * floor, roof, trusses and long walls between two x positions, and then add their own doors,
 * windows and markings. Wall parts are drawn facing +Z about a local origin, and the caller turns
 * them into place with At. Neighbouring pieces meet at x = -HalfWidth and HalfWidth, so anything
 * on those edges must match from one piece to the next.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Garage.HallMeasures;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Garage;

/// <summary>The building around the bays: floor, walls, doors, windows and roof.</summary>
internal static class HallStructure
{
    private const float Dado = 1.7f;
    private const float DoorHalf = 2.6f;
    private const float DoorTop = 4.7f;

    /// <summary>
    /// The name chooses the material: GarageHall.Show matches it against its floor and brick names
    /// and gives any other its fittings material.
    /// </summary>
    private static readonly Finish Concrete = new(Color.Hex(0x767672), 0.5f) { Material = GarageHall.FloorName };
    private static readonly Finish Brickwork = Finish.Matte(0x80695C) with { Material = GarageHall.BrickName };
    private static readonly Finish DadoPaint = Finish.Matte(0x3A4F57) with { Material = GarageHall.BrickName };
    private static readonly Finish Steelwork = Finish.Satin(0x3D4852);
    private static readonly Finish Daylight = Finish.Glowing(0xBFDAF2, 1.15f);
    private static readonly Finish Tube = Finish.Glowing(0xFFEBC8, 3f);

    public static void DrawBay(Modeller m, int number)
    {
        DrawShell(m, -HalfWidth, HalfWidth);
        DrawMarkings(m);
        DrawTruss(m, 0f);
        // Holds to the end of the method, so only wall parts may follow. Floor markings and the
        // truss use the bay's own coordinates and have to come before.
        using var wall = m.At(new(0f, 0f, Back), yaw: 180f);
        DrawDoor(m, number);
        foreach (var _ in m.BothSides())
        {
            DrawWindow(m, new(5.1f, 4.7f, 0f), new(3f, 2.3f));
            DrawWallLamp(m, new(5.1f, 2.95f, 0f));
        }
    }

    /// <summary>Half a bay and the gable wall, to the left of the origin.</summary>
    public static void DrawEndWall(Modeller m)
    {
        DrawShell(m, -HalfWidth, 0f);
        using (m.At(new(-HalfWidth / 2f, 0f, Back), yaw: 180f))
        {
            DrawWindow(m, new(0f, 4.7f, 0f), new(4.5f, 2.3f));
            BayClutter.DrawStore(m);
        }

        // The gable runs from Front to Back, so its middle is at z = -5 and its half length is
        // 12.5. The quarter turn makes it face +X, into the hall.
        using var gable = m.At(new(-HalfWidth, 0f, (Front + Back) / 2f), yaw: 90f);
        DrawWall(m, (Back - Front) / 2f);
        foreach (var x in Modeller.Spread(-8.4f, 8.4f, 4))
        {
            DrawWindow(m, new(x, 4.7f, 0f), new(3f, 2.3f));
            // Windows stand 5.6 apart, so adding 2.8 puts a column halfway to the next one.
            DrawColumn(m, x + 2.8f);
        }
    }

    private static void DrawShell(Modeller m, float left, float right)
    {
        // The rows of the floor mesh close up to 0.5 m from z = 4.5 to the back wall, and lie up
        // to 8.5 m apart towards the front.
        float[] depths = [Front, -9f, -4f, 0f, 3f, .. Modeller.Spread(4.5f, Back, 7)];
        // Spread counts points, not gaps, hence the + 1: a 15 m bay gets 31 points for 30 strips
        // of 0.5 m.
        var columns = (int)((right - left) / 0.5f) + 1;
        m.Patch(Concrete, Vector3.UnitY,
            [.. depths.Select(z => Modeller.Spread(left, right, columns).Select(x => new Vector3(x, 0f, z)).ToArray())]);
        m.Face(Finish.Matte(0x4A4E52), -Vector3.UnitY, Outline.Between(left, Front, right, Back).AtY(Roof));
        foreach (var z in Modeller.Spread(Front + 2f, Back - 2f, 8))
            m.Block(Steelwork, new(left, Roof - 0.2f, z - 0.06f), new(right, Roof, z + 0.06f));

        // Both skylights fit between the purlins, which stand 3 m apart: z from -9 to -7 lies
        // between those at -9.5 and -6.5, and 0 to 2 between -0.5 and 2.5.
        foreach (var z in (float[])[-8f, 1f])
            m.Face(Daylight, -Vector3.UnitY, Outline.Between(left + 1.5f, z - 1f, right - 1.5f, z + 1f).AtY(Roof - 0.02f));

        DrawTruss(m, right);
        DrawTruss(m, left);
        foreach (var (z, yaw) in ((float, float)[])[(Back, 180f), (Front, 0f)])
        {
            using var wall = m.At(new((left + right) / 2f, 0f, z), yaw: yaw);
            var half = (right - left) / 2f;
            DrawWall(m, half);
            // Set in by half its width, the column ends flush with the piece's edge and meets the
            // neighbour's column there.
            foreach (var _ in m.BothSides())
                DrawColumn(m, half - 0.15f);

            m.Box(SignalYellow.Shaded(0.9f), new(0f, 6.6f, 0.45f), new(half * 2f, 0.34f, 0.2f));
            m.Cylinder(SignalRed.Shaded(0.8f), new(-half, 6.15f, 0.14f), new(half, 6.15f, 0.14f), 0.06f, 6);
        }
    }

    /// <summary>A wall across the origin that faces +Z.</summary>
    private static void DrawWall(Modeller m, float half)
    {
        // Each row has the same number of points, so the rows join strip by strip. A half of 7.5
        // gives 18.75, cut to 18, plus 1: 19 points. Paint and brick share the row at Dado, which
        // leaves no crack between them.
        Vector3[] Row(float y) => [.. Modeller.Spread(-half, half, (int)(half * 2.5f) + 1).Select(x => new Vector3(x, y, 0f))];
        m.Patch(DadoPaint, Vector3.UnitZ, Row(0f), Row(0.5f), Row(1.1f), Row(Dado));
        m.Patch(Brickwork, Vector3.UnitZ, Row(Dado), Row(2.4f), Row(3.2f), Row(5f), Row(6.4f), Row(Roof));
        m.Face(SignalYellow.Shaded(0.85f), Vector3.UnitZ, Outline.Between(-half, Dado - 0.06f, half, Dado + 0.06f).AtZ(0.01f));
    }

    private static void DrawColumn(Modeller m, float x)
    {
        m.Block(Steelwork, new(x - 0.15f, 0f, 0f), new(x + 0.15f, Roof, 0.36f), 0.02f);
        // The stripes are laid out 1.3 wide and 0.24 high, and the roll stands them upright on the
        // column, 5 mm in front of its face.
        using var foot = m.At(new(x, 0.7f, 0.365f), roll: 90f);
        Equipment.WarningStripes(m, SignalYellow, Plastic, default, new(1.3f, 0.24f));
    }

    private static void DrawTruss(Modeller m, float x)
    {
        var (low, high) = (Eaves + 0.1f, Roof - 0.25f);
        m.Beam(Steelwork, new(x, low, Front), new(x, low, Back), 0.16f, 0.16f);
        m.Beam(Steelwork, new(x, high, Front), new(x, high, Back), 0.16f, 0.16f);
        // The brace alternates between the lower and upper beam. With 19 points, the first and the
        // last both fall on the lower one.
        m.Sweep(Steelwork, Outline.Rectangle(0.08f, 0.08f),
            [.. Modeller.Spread(Front, Back, 19).Select((z, i) => new Vector3(x, i % 2 == 0 ? low : high, z))]);
        // Lamps hang only from a truss at exactly x = 0: the middle of a full bay, and the open
        // edge of an end piece, where DrawShell passes its right side.
        if (x != 0f)
            return;

        foreach (var z in (float[])[-9f, -3f, 3.5f])
        {
            using var hung = m.At(new(x, Eaves - 0.55f, z));
            m.Cylinder(Plastic, default, new(0f, 0.6f, 0f), 0.015f, 4);
            // Keeps the dado's colour but drops its brick material, which would otherwise be put
            // on the lampshade.
            m.Lathe(DadoPaint with { Material = null }, default, Vector3.UnitY,
                [new(0.5f, -0.3f), new(0.36f, -0.08f), new(0.1f, 0.03f), new(0f, 0.15f)], 14);
            m.Lathe(Tube, default, Vector3.UnitY, [new(0f, -0.38f), new(0.49f, -0.3f)], 14);
        }
    }

    private static void DrawDoor(Modeller m, int number)
    {
        const int Panels = 9;
        const float Panel = DoorTop / Panels;
        var sheet = Finish.Satin(0x76828A);
        m.Face(Gap, Vector3.UnitZ, Outline.Between(-DoorHalf, 0f, DoorHalf, DoorTop).AtZ(0.03f));
        // Each panel is 12 mm shorter than its share of the door, so the dark sheet behind shows
        // through as a seam.
        for (var i = 0; i < Panels; i++)
            m.Box(sheet.Varied(i, 0.04f), new(0f, (i + 0.5f) * Panel, 0.07f), new(DoorHalf * 2f, Panel - 0.012f, 0.08f), 0.025f);

        m.Box(Steelwork, new(0f, DoorTop + 0.25f, 0.25f), new(DoorHalf * 2f + 0.6f, 0.55f, 0.5f), 0.08f);
        Equipment.WarningStripes(m, SignalYellow, Plastic, new(0f, 0.2f, 0.115f), new(DoorHalf * 2f, 0.285f));
        foreach (var _ in m.BothSides())
        {
            m.Block(Steelwork, new(DoorHalf, 0f, 0f), new(DoorHalf + 0.2f, DoorTop, 0.2f), 0.02f);
            m.Cylinder(SignalYellow, new(DoorHalf + 0.1f, 0f, 0.6f), new(DoorHalf + 0.1f, 1.1f, 0.6f), 0.09f, 10, 0.03f);
            m.Box(Daylight, new(1.75f, Panel * 7.5f, 0.11f), new(0.95f, 0.28f, 0.01f));
        }

        // The door's signal lamp, in a steel housing on the front of the jamb, under a hood against the roof lights.
        var signal = new Vector3(DoorHalf + 0.1f, 3.9f, 0.2f);
        // Outside the loop over both sides, so only one jamb carries the lamp.
        m.Box(Steelwork, signal + new Vector3(0f, 0f, 0.06f), new(0.24f, 0.26f, 0.12f), 0.02f);
        m.Box(Steelwork, signal + new Vector3(0f, 0.12f, 0.17f), new(0.24f, 0.02f, 0.1f));
        m.Box(Finish.Glowing(0x5FE07A, 2f), signal + new Vector3(0f, 0f, 0.13f), new(0.14f, 0.14f, 0.02f), 0.01f);
        // Stands at the middle of the eighth panel, 7.5 panels up, level with the door's two
        // windows. Bay 1 reads 01.
        Stencil.Draw(m, SignalYellow with { Glow = 0.35f }, $"{number:00}", new(0f, Panel * 7.5f, 0.115f), 0.95f);
    }

    private static void DrawWindow(Modeller m, Vector3 centre, Vector2 size)
    {
        using var placed = m.At(centre);
        // Panes are kept near 0.6 wide by rounding the count: a 3 m window gets 5 columns, and its
        // panes are 0.6 by 0.575.
        var (columns, rows) = (Mathf.RoundToInt(size.X / 0.6f), 4);
        var pane = size / new Vector2(columns, rows);
        m.Box(Steelwork.Shaded(0.6f), default, new Vector3(size + new Vector2(0.14f), 0.06f));
        m.Box(Finish.Matte(0x9A978E), new(0f, -size.Y / 2f - 0.12f, 0.06f), new(size.X + 0.36f, 0.12f, 0.2f), 0.02f);
        for (var i = 0; i < columns * rows; i++)
        {
            var (column, row) = (i % columns, i / columns);
            var at = pane * new Vector2(column + 0.5f, row + 0.5f) - size / 2f;
            // Rows count from the bottom, so the shade rises from 0.72 to 0.96 towards the top.
            // Panes are 0.06 smaller than their cells, which lets the backing show as glazing
            // bars.
            m.Face(Daylight.Shaded(0.72f + 0.08f * row).Varied(i, 0.07f), Vector3.UnitZ,
                Outline.Rectangle(pane.X - 0.06f, pane.Y - 0.06f).Moved(at.X, at.Y).AtZ(0.04f));
        }
    }

    private static void DrawWallLamp(Modeller m, Vector3 centre)
    {
        m.Box(Steelwork, centre + new Vector3(0f, 0.06f, 0.14f), new(1.5f, 0.06f, 0.28f), 0.015f);
        m.Cylinder(Tube, centre + new Vector3(-0.68f, 0f, 0.2f), centre + new Vector3(0.68f, 0f, 0.2f), 0.035f, 6);
    }

    private static void DrawMarkings(Modeller m)
    {
        // Copies of Concrete with another colour keep the floor's material. The markings lie 4 mm
        // above the floor so that the two surfaces do not coincide.
        var (yellow, white) = (Concrete with { Color = Color.Hex(0xD9A52B) }, Concrete with { Color = Color.Hex(0xBDBBB2) });
        var ring = Outline.Circle(5.75f, 64);
        m.Band(yellow, Vector3.UnitY, ring.AtY(0.004f), ring.Inset(0.13f).AtY(0.004f));
        foreach (var _ in m.Around(Vector3.UnitY, 36))
            m.Face(white, Vector3.UnitY, Outline.Between(-0.025f, 5.2f, 0.025f, 5.5f).AtY(0.004f));

        foreach (var _ in m.BothSides())
        {
            // Metre-long dashes with 0.6 gaps, nine in all, the last starting at 4.8. Each bay
            // draws only its own 0.06 of the line, and the neighbour's half makes it 0.12 wide.
            for (var z = -8f; z < 5f; z += 1.6f)
                m.Face(white, Vector3.UnitY, Outline.Between(HalfWidth - 0.06f, z, HalfWidth, z + 1f).AtY(0.004f));
        }
    }
}

/*
 * Defines the yard buildings as static properties. A building pairs a name and a solid extent,
 * either one block or a list of bounds, with a callback that draws it into a Modeller; extent and
 * drawn sizes are separate numbers, so a change to one usually needs a change to the other. The
 * callbacks put the ground at y = 0 and a building's front towards +Z, and At, BothSides and
 * BothEnds set the frame for the calls in their scope. Hall draws the shell that the garage,
 * workshop and warehouse share, while Corners and Posts place the open frames' posts and their
 * bounds.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Buildings.BuildingParts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Buildings;

// The service yards: the base, the depot, the filling stations, the workshop and the wash.
public static partial class Structures
{
    /// <summary>The players' garage at the base: a steel hall with two numbered doors.</summary>
    public static Building GarageHall { get; } = Building.Block("Garage", new(10f, 7f), 7f, m =>
    {
        // The front wall lies at z = 14 / 2 = 7, so the doors below stand at z = 7 and their lamps
        // and numbers a little beyond it.
        Hall(m, 20f, 14f, 6.5f, 1.6f, Sheeting, Roofing);
        // Index pairs the doors with 0 and 1, which become 01 at x = -5 and 02 at x = 5.
        foreach (var (i, x) in ((float[])[-5f, 5f]).Index())
        {
            RollerDoor(m, new(x, 0f, 7f), 5.2f, 4.8f, Finish.Satin(0x7C878E));
            Stencil.Draw(m, Amber with { Glow = 0.3f }, $"{i + 1:00}", new(x, 5.75f, 7.42f), 0.6f);
            m.Box(Finish.Glowing(0xFFEBC8, 2.2f), new(x, 6.25f, 7.25f), new(1.6f, 0.08f, 0.16f));
            // The scope lasts to the end of the loop body, so the offset is gone before the next
            // door is drawn.
            using var stripes = m.At(new(x, 0.6f, 7.08f));
            foreach (var _ in m.BothSides())
            {
                // The roll stands the 1.2 long strip upright, so from its centre at y = 0.6 it
                // reaches the ground. At 2.75 its near edge is 2.65, just clear of the door's half
                // width of 2.6.
                using var post = m.At(new(2.75f, 0f, 0f), roll: 90f);
                Equipment.WarningStripes(m, SignalYellow, Plastic, default, new(1.2f, 0.2f));
            }
        }
    });

    /// <summary>A plastered block of two storeys with a flat roof, for the base and the depot.</summary>
    public static Building Office { get; } = Building.Block("Office", new(4.5f, 3.5f), 6.6f, m =>
    {
        m.Box(Footing, new(0f, 0.2f, 0f), new(9.2f, 0.4f, 7.2f));
        // The walls run from 3.2 - 3 = 0.2, inside the footing, up to 6.2, the height at which the
        // flat roof is laid.
        m.Box(Plaster, new(0f, 3.2f, 0f), new(9f, 6f, 7f));
        m.Box(Trim.Shaded(0.85f), new(0f, 3.2f, 0f), new(9.08f, 0.16f, 7.08f));
        FlatRoof(m, Roofing, 9f, 7f, 6.2f);
        foreach (var (floor, y) in ((float[])[1.9f, 4.9f]).Index())
        {
            foreach (var (i, x) in ((float[])[-3.2f, -1.4f, 1.4f, 3.2f]).Index())
            {
                // Downstairs the windows at x = -1.4 and 1.4 are left out to make room for the
                // door and its canopy. The skip comes before the back window as well, so the rear
                // wall loses the same two.
                if (floor == 0 && MathF.Abs(x) < 2f)
                    continue;
                // The sum lights both remaining windows downstairs (0 + 0 and 3 + 0) but only the
                // third one upstairs (2 + 1).
                Window(m, new(x, y, 3.5f), new(1.2f, 1.3f), lit: (i + floor) % 3 == 0);
                // A half turn carries the same coordinates to the back wall at z = -3.5. It ends
                // with the loop body, so the next front window is drawn unturned.
                using var back = m.At(Vector3.Zero, yaw: 180f);
                Window(m, new(x, y, 3.5f), new(1.2f, 1.3f));
            }

            foreach (var _ in m.BothSides())
            {
                // The frame sits on the side wall with its +Z turned outwards, so the windows are
                // placed by their distance along the wall.
                using var side = m.At(new(4.5f, 0f, 0f), yaw: 90f);
                Window(m, new(-1.5f, y, 0f), new(1.2f, 1.3f), lit: floor == 1);
                Window(m, new(1.5f, y, 0f), new(1.2f, 1.3f));
            }
        }

        Door(m, new(0f, 0.4f, 3.5f), Finish.Satin(0x3A4F57), 1.4f, 2.3f);
        m.Box(Roofing, new(0f, 3f, 4.2f), new(2.6f, 0.12f, 1.4f));
        // The step's top is at 0.2 + 0.2 = 0.4, level with the door's foot.
        m.Box(Concrete, new(0f, 0.2f, 4.3f), new(2.6f, 0.4f, 1.6f));
    });

    /// <summary>Two fuel tanks on cradles with a ladder and a pump between them.</summary>
    public static Building TankFarm { get; } = Building.Block("Fuel tanks", new(4f, 4.5f), 3.6f, m =>
    {
        m.Box(Concrete, new(0f, 0.15f, 0f), new(8f, 0.3f, 9f));
        foreach (var _ in m.BothSides())
        {
            // The cradles reach y = 1.2 while the tank's underside is at 1.95 - 1.25 = 0.7, so the
            // tank lies sunk into them.
            foreach (var z in (float[])[-2.6f, 2.6f])
                m.Box(Steelwork, new(1.9f, 0.75f, z), new(1.8f, 0.9f, 0.3f));
            // Profile points are a radius and a distance along the axis; starting and ending at
            // radius 0 closes the tank's ends.
            m.Lathe(Finish.Satin(0xC9CCC8), new(1.9f, 1.95f, 0f), Vector3.UnitZ,
                [new(0f, -3.9f), new(0.9f, -3.8f), new(1.25f, -3.5f), new(1.25f, 3.5f), new(0.9f, 3.8f), new(0f, 3.9f)], 18);
            m.Hoop(Amber, new(1.9f, 1.95f, 0f), Vector3.UnitZ, 1.27f, 0.05f, 18);
        }

        m.Box(Steelwork, new(0f, 1.2f, 3.2f), new(0.6f, 1.2f, 0.5f));
        // The pipe passes through the pump and ends inside the tanks: at y = 1.2, 0.75 below their
        // axis, their half width is 1, so the inner flanks are at x = 0.9 and -0.9.
        m.Pipe(Steelwork, 0.06f, [new(-1f, 1.2f, 3.2f), new(-0.3f, 1.2f, 3.2f), new(0.3f, 1.2f, 3.2f), new(1f, 1.2f, 3.2f)]);
    });

    /// <summary>The canopy over a fuel zone, with a pump island to the right of the lane under it.</summary>
    public static Building FuelCanopy { get; } = new("Fuel canopy", new(5.6f, 4.6f),
        [.. Posts(5f, 4f, 5.4f), new Bounds(new(2.6f, -1f, -2.6f), new(3.8f, 1.8f, 2.6f))], m =>
        {
            // These are the same 5 and 4 that Posts gets for the bounds, so the drawn posts stand
            // inside their solid boxes.
            foreach (var corner in Corners(5f, 4f))
                m.Box(Trim, corner + new Vector3(0f, 2.7f, 0f), new(0.36f, 5.4f, 0.36f), 0.04f);

            m.Box(Trim, new(0f, 5.8f, 0f), new(11.2f, 0.9f, 9.2f), 0.06f);
            foreach (var _ in m.BothEnds())
                m.Box(Amber, new(0f, 5.75f, 4.62f), new(11.2f, 0.3f, 0.04f));
            foreach (var _ in m.BothSides())
                m.Box(Amber, new(5.62f, 5.75f, 0f), new(0.04f, 0.3f, 9.2f));
            // The lamps face down at y = 5.34, 1 cm under the roof's underside at 5.8 - 0.45 =
            // 5.35, so that the two surfaces do not share a plane.
            foreach (var x in (float[])[-3f, 0f, 3f])
                m.Face(Finish.Glowing(0xFFF2DC, 2.4f), -Vector3.UnitY, Outline.Between(x - 0.6f, -3f, x + 0.6f, 3f).AtY(5.34f));

            // The island covers x from 2.6 to 3.8 and z from -2.6 to 2.6, the same ground as the
            // last bounds above. It stands on one side only, which keeps the lane open.
            m.Box(Concrete, new(3.2f, 0.12f, 0f), new(1.2f, 0.24f, 5.2f), 0.05f);
            foreach (var z in (float[])[-1.4f, 1.4f])
                Pump(m, new(3.2f, 0.24f, z));
        });

    /// <summary>The filling station's shop.</summary>
    public static Building Kiosk { get; } = Building.Block("Kiosk", new(3.2f, 2.5f), 3.6f, m =>
    {
        m.Box(Footing, new(0f, 0.15f, 0f), new(6.6f, 0.3f, 5.2f));
        m.Box(Plaster, new(0f, 1.75f, 0f), new(6.2f, 3f, 4.8f));
        FlatRoof(m, Roofing, 6.2f, 4.8f, 3.25f);
        m.Box(Amber, new(0f, 3.35f, 2.52f), new(6.4f, 0.36f, 0.06f));
        Window(m, new(-1.3f, 1.75f, 2.4f), new(2.6f, 1.7f), lit: true, Steelwork);
        Door(m, new(1.7f, 0.3f, 2.4f), Windows, 1.1f, 2.2f);
        using var back = m.At(Vector3.Zero, yaw: 180f);
        Window(m, new(0f, 2f, 2.4f), new(1.2f, 0.9f));
    });

    /// <summary>A steel portal with brushes and spray bars over the wash zone's lane.</summary>
    // The brushes give way to a truck, so only the frame is solid.
    public static Building WashPortal { get; } = new("Wash portal", new(4f, 3.4f), [.. Posts(3.6f, 3f, 5f)], m =>
        {
            foreach (var corner in Corners(3.6f, 3f))
                m.Box(BlueSheet, corner + new Vector3(0f, 2.5f, 0f), new(0.3f, 5f, 0.3f), 0.03f);
            foreach (var _ in m.BothEnds())
            {
                // The beams' undersides are at 4.9 and the posts end at 5, so they overlap and
                // leave no seam.
                m.Box(BlueSheet, new(0f, 5.1f, 3f), new(7.6f, 0.4f, 0.3f), 0.03f);
                m.Box(Trim, new(0f, 5.1f, 3.17f), new(7.2f, 0.16f, 0.03f));
            }

            foreach (var _ in m.BothSides())
            {
                m.Box(BlueSheet, new(3.6f, 5.1f, 0f), new(0.3f, 0.4f, 6.3f), 0.03f);
                // This fixed spindle stands where the moving brushes in Parts are placed, at x =
                // 2.6 and its mirror image, so both have to move together.
                m.Cylinder(Steelwork, new(2.6f, 0.2f, 0f), new(2.6f, 4.2f, 0f), 0.06f, 6);
            }

            foreach (var z in (float[])[-1.8f, 1.8f])
            {
                m.Cylinder(Chrome, new(-3.4f, 4.7f, z), new(3.4f, 4.7f, z), 0.06f, 6);
                foreach (var x in Modeller.Spread(-2.8f, 2.8f, 8))
                    m.Cone(Chrome, new(x, 4.7f, z), new(x, 4.55f, z), 0.03f, 0.015f, 5);
            }

            // Fourteen strips 0.16 wide lie 0.4 apart, raised 1.2 cm so that they do not share the
            // ground's plane.
            foreach (var z in Modeller.Spread(-2.6f, 2.6f, 14))
                m.Face(Gap, Vector3.UnitY, Outline.Between(-1.4f, z - 0.08f, 1.4f, z + 0.08f).AtY(0.012f));
        })
    {
        // Each brush sweeps the truck's side from front to back.
        Parts = [MovingParts.Brush(new(2.6f, 0.4f, 0f), 150f), MovingParts.Brush(new(-2.6f, 0.4f, 0f), -150f)],
    };

    /// <summary>The wash's plant room, with a water tank.</summary>
    public static Building PlantRoom { get; } = Building.Block("Plant room", new(2.6f, 2.4f), 3.8f, m =>
    {
        m.Box(Footing, new(0f, 0.1f, 0f), new(5.2f, 0.2f, 4.8f));
        // The shift holds for the room alone, which then covers x from -2.5 to 0.7. The tank is
        // drawn after the scope closes, in the building's own frame, and its near side at 1.6 -
        // 0.95 = 0.65 meets the wall.
        using (m.At(new(-0.9f, 0f, 0f)))
        {
            m.Box(BlueSheet, new(0f, 1.45f, 0f), new(3.2f, 2.7f, 4.4f));
            FlatRoof(m, Roofing, 3.2f, 4.4f, 2.8f);
            Door(m, new(0f, 0.2f, 2.2f), Steelwork, 1f, 2.1f);
        }

        m.Cylinder(Finish.Satin(0xD8DCDA), new(1.6f, 0.2f, 0f), new(1.6f, 3.6f, 0f), 0.95f, 16);
        m.Pipe(Steelwork, 0.05f, [new(1.6f, 3.2f, 0.9f), new(1.6f, 3.2f, 1.8f), new(1.6f, 4.4f, 2.2f)]);
    });

    /// <summary>The workshop: a hall with two doors, tyres and drums about it.</summary>
    public static Building WorkshopHall { get; } = Building.Block("Workshop", new(8.5f, 6.5f), 7.6f, m =>
    {
        Hall(m, 16f, 12f, 6f, 1.6f, Finish.Satin(0x8C5A3A), Roofing);
        foreach (var x in (float[])[-4f, 4f])
        {
            RollerDoor(m, new(x, 0f, 6f), 4.6f, 4.6f, Finish.Satin(0x6D7880));
            m.Box(Finish.Glowing(0xFFEBC8, 2.2f), new(x, 5.5f, 6.25f), new(1.4f, 0.08f, 0.16f));
        }

        TyreStack(m, new(-7.6f, 0f, 6.9f), 5);
        TyreStack(m, new(-6.6f, 0f, 7.3f), 3);
        // The index steps the drums forward to z = 6.7, 7.25 and 7.8 and picks the middle one for
        // red.
        foreach (var (i, x) in ((float[])[7f, 7.6f, 7.3f]).Index())
            Drum(m, new(x, 0f, 6.7f + 0.55f * i), i == 1 ? RedPaint : BlueSheet);
    });

    /// <summary>A long store with a loading dock along its front.</summary>
    public static Building Warehouse { get; } = new("Warehouse", new(11f, 8.6f),
        [new Bounds(new(-11f, -1f, -7f), new(11f, 9f, 7f)), new Bounds(new(-9f, -1f, 7f), new(9f, 1.2f, 8.6f))], m =>
        {
            Hall(m, 22f, 14f, 7f, 1.8f, GreenSheet, Roofing);
            RollerDoor(m, new(-4.5f, 1.2f, 7f), 4f, 4.2f, Finish.Satin(0x7C878E));
            RollerDoor(m, new(4.5f, 1.2f, 7f), 4f, 4.2f, Finish.Satin(0x7C878E));
            // The dock fills the second bounds above ground: x from -9 to 9, z from 7 to 8.6, top
            // at 1.2. The doors and pallets repeat that 1.2 as their floor.
            m.Box(Concrete, new(0f, 0.6f, 7.8f), new(18f, 1.2f, 1.6f));
            m.Box(Finish.Matte(0x1E1E1E), new(0f, 0.6f, 8.62f), new(18f, 0.5f, 0.06f));
            m.Box(Roofing, new(0f, 5.9f, 8.2f), new(18.6f, 0.14f, 2.6f));
            // The pallets' centres keep out of the door openings, which span 2.5 to 6.5 on either
            // side of the middle.
            foreach (var (i, x) in ((float[])[-7.5f, -1f, 1.4f, 7f]).Index())
                Pallet(m, new(x, 1.2f, 7.7f), i);
        });

    /// <summary>Three shipping containers, two on the ground and one on top.</summary>
    public static Building Containers { get; } = Building.Block("Containers", new(3.1f, 2.6f), 5.3f, m =>
    {
        ShippingContainer(m, new(0f, 0f, -1.27f), Finish.Satin(0x9A3B2A));
        ShippingContainer(m, new(0.15f, 0f, 1.27f), BlueSheet);
        // The frame lifts the upper container to 2.6 and turns it by 3 degrees, so it is drawn at
        // the frame's origin.
        using var top = m.At(new(-0.1f, 2.6f, 0f), yaw: 3f);
        ShippingContainer(m, default, GreenSheet);
    });

    /// <summary>A site cabin made from a container, with windows, a door and steps.</summary>
    public static Building Cabin { get; } = Building.Block("Cabin", new(3.2f, 1.6f), 3f, m =>
    {
        m.Box(Footing, new(0f, 0.15f, 0f), new(6.2f, 0.3f, 2.6f));
        m.Box(Trim, new(0f, 1.6f, 0f), new(6f, 2.6f, 2.4f));
        m.Box(Finish.Satin(0x2F6FB0), new(0f, 2.7f, 0f), new(6.06f, 0.24f, 2.46f));
        m.Box(Roofing, new(0f, 2.98f, 0f), new(6.1f, 0.1f, 2.5f));
        Window(m, new(-1.8f, 1.8f, 1.2f), new(1.2f, 0.9f), lit: true, Steelwork);
        Window(m, new(0.2f, 1.8f, 1.2f), new(1.2f, 0.9f), frame: Steelwork);
        Door(m, new(2.1f, 0.3f, 1.2f), Finish.Satin(0x2F6FB0), 0.9f, 2f);
        m.Box(Steelwork, new(2.1f, 0.15f, 1.6f), new(1.2f, 0.1f, 0.7f));
    });

    /// <summary>
    /// Draws one pump standing on foot. The turn makes its two ends, which carry the screens, look
    /// along X, so one of them faces the lane.
    /// </summary>
    private static void Pump(Modeller m, Vector3 foot)
    {
        using var placed = m.At(foot, yaw: -90f);
        m.Box(Trim, new(0f, 0.85f, 0f), new(0.9f, 1.7f, 0.5f), 0.05f);
        m.Box(Amber, new(0f, 1.6f, 0f), new(0.92f, 0.22f, 0.52f), 0.03f);
        foreach (var _ in m.BothEnds())
        {
            // The case ends at z = 0.25, so the screen sits 5 mm in front of it and stays visible.
            m.Face(Finish.Glowing(0x9FE0B0, 1.4f), Vector3.UnitZ, Outline.Rectangle(0.5f, 0.28f).Moved(0f, 1.2f).AtZ(0.255f));
            m.Box(Plastic, new(0.32f, 0.8f, 0.27f), new(0.12f, 0.3f, 0.06f));
        }

        m.Pipe(Rubber, 0.025f, [new(0.46f, 1.3f, 0f), new(0.6f, 1f, 0f), new(0.6f, 0.5f, 0.1f), new(0.5f, 0.7f, 0.25f)], 0.1f, 6);
    }

    /// <summary>A rectangular hall with clad walls and a ridged roof; its front is on z = depth / 2.</summary>
    private static void Hall(Modeller m, float width, float depth, float eaves, float rise, Finish walls, Finish roof)
    {
        m.Box(Footing, new(0f, 0.15f, 0f), new(width + 0.4f, 0.3f, depth + 0.4f));
        // CladWall is drawn facing +Z in its frame, so the back wall needs a half turn to face
        // outwards.
        foreach (var (z, yaw) in ((float, float)[])[(depth / 2f, 0f), (-depth / 2f, 180f)])
        {
            using var wall = m.At(new(0f, 0f, z), yaw: yaw);
            CladWall(m, walls, width, eaves);
        }

        foreach (var x in (float[])[-width / 2f, width / 2f])
        {
            // The turned frame must close before Gable is called, because Gable takes the wall's x
            // in the hall's own frame.
            using (m.At(new(x, 0f, 0f), yaw: x > 0f ? 90f : -90f))
            {
                CladWall(m, walls, depth, eaves);
                Window(m, new(0f, eaves - 1.4f, 0.06f), new(3f, 0.9f), frame: Steelwork);
            }

            Gable(m, walls, x, depth, eaves, rise);
        }

        GableRoof(m, roof, width, depth, eaves, rise, 0.45f);
        // The posts are centred on the corners and stand out by 0.1, which covers the edges where
        // two clad walls meet.
        foreach (var corner in Corners(width / 2f, depth / 2f))
            m.Box(walls.Shaded(0.7f), corner + new Vector3(0f, eaves / 2f, 0f), new(0.2f, eaves, 0.2f));
    }
}

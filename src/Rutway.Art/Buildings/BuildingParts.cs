/*
 * Draws the shared pieces of the land's buildings by adding boxes, beams, sheets and lathed shapes
 * to the Modeller that the caller passes in. Nothing is kept between calls; the methods share only
 * the read-only finishes, which other building code also imports. Walls and roofs are drawn round
 * the Modeller's current origin, while pieces with a foot or centre are placed there, several of
 * them by moving the origin for as long as a using lasts. Variation comes from seeds and indices,
 * so the same arguments give the same piece.
 */
using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Buildings;

/// <summary>Walls, roofs, openings and yard clutter that the buildings of the land are put together from. Fronts face +Z.</summary>
internal static class BuildingParts
{
    /// <summary>
    /// A change here recolours whatever uses the finish through a static using. IronBridge declares
    /// a Concrete of its own, made from Footing, which hides this one there.
    /// </summary>
    public static readonly Finish Concrete = new(Color.Hex(0x8C8A84), 0.3f);
    public static readonly Finish Footing = new(Color.Hex(0x6E6C67), 0.25f);
    public static readonly Finish Sheeting = Finish.Satin(0x6F7C84);
    public static readonly Finish Roofing = Finish.Satin(0x4B5257);
    public static readonly Finish RustyRoof = Finish.Matte(0x7A4B36);
    public static readonly Finish Steelwork = Finish.Satin(0x3D4852);
    public static readonly Finish Logs = Finish.Wood(0x7C5A3C, 1.4f);
    public static readonly Finish Boards = Finish.Wood(0x8B6A48);
    public static readonly Finish Weathered = Finish.Wood(0x7E7466, 1.2f);
    public static readonly Finish Trim = Finish.Matte(0xE8E2D2);
    public static readonly Finish Windows = new(Color.Hex(0x22323C), 0.9f);
    public static readonly Finish LitWindows = Finish.Glowing(0xFFD9A0, 0.35f);
    public static readonly Finish Amber = Finish.Satin(0xF5A524);
    public static readonly Finish LogBark = Finish.Wood(0x5E4836, 1.8f);
    public static readonly Finish LogEnds = Finish.Matte(0xD8B27A);

    /// <summary>A wall of ribbed sheet across the origin, from the ground up, that faces +Z.</summary>
    public static void CladWall(Modeller m, Finish finish, float width, float height, float ribPitch = 0.9f)
    {
        // The sheet is 0.12 thick and centred at z = -0.06, so its outer face lies on z = 0 and
        // only the ribs stand out in front.
        m.Box(finish, new(0f, height / 2f, -0.06f), new(width, height, 0.12f));
        if (m.IsFar)
            return;

        // The count is rounded down and the ribs are spread over the full width, so the real pitch
        // can exceed ribPitch: a width of 10 gives 11 ribs 0.91 apart.
        foreach (var x in Modeller.Spread(-width / 2f + ribPitch / 2f, width / 2f - ribPitch / 2f, (int)(width / ribPitch)))
            m.Box(finish.Shaded(0.86f), new(x, height / 2f, 0.02f), new(0.12f, height - 0.04f, 0.05f));
    }

    /// <summary>A wall of logs laid along X, its face on z = 0, with the log ends standing out at both corners.</summary>
    public static void LogWall(Modeller m, float width, float height, int seed)
    {
        const float Log = 0.26f;
        // Courses rise by 0.239, less than a log's 0.26, so they overlap and leave no chinks. The
        // test is on the log's centre, so the top of the wall only comes near height: at 2.5 there
        // are ten courses, ending at about 2.41.
        for (var (y, row) = (Log / 2f, 0); y < height; y += Log * 0.92f, row++)
            m.Beam(Logs.Varied(seed * 31 + row, 0.1f), new(-width / 2f - 0.22f, y, -Log / 2f), new(width / 2f + 0.22f, y, -Log / 2f),
                Log, Log, m.IsNear ? 0.07f : 0f);
    }

    /// <summary>A ridged roof whose ridge runs along X; its eaves hang over the walls on every side.</summary>
    public static void GableRoof(Modeller m, Finish finish, float width, float depth, float eaves, float rise, float overhang = 0.5f)
    {
        var half = depth / 2f + overhang;
        // Carries the slope on past the wall, so that the sheet still crosses the wall's line at
        // eaves height. With depth 8, rise 2 and overhang 0.5 the edge hangs 0.25 below the eaves.
        // Depth must not be zero.
        var fall = rise * overhang / (depth / 2f);
        m.ExtrudeX(finish, Outline.Sheet([new(half, eaves - fall), new(0f, eaves + rise), new(-half, eaves - fall)], 0.14f),
            -width / 2f - overhang, width / 2f + overhang);
        m.ExtrudeX(finish.Shaded(0.7f), Outline.Rectangle(0.3f, 0.18f).Moved(0f, eaves + rise + 0.1f),
            -width / 2f - overhang, width / 2f + overhang);
    }

    /// <summary>The triangle under a ridged roof, at the end x = <paramref name="x"/>, facing away from the middle.</summary>
    public static void Gable(Modeller m, Finish finish, float x, float depth, float eaves, float rise) =>
        m.ExtrudeX(finish, [new(depth / 2f, eaves), new(0f, eaves + rise), new(-depth / 2f, eaves)], x - 0.06f * MathF.Sign(x),
            x + 0.06f * MathF.Sign(x));

    /// <summary>A flat roof with a parapet.</summary>
    public static void FlatRoof(Modeller m, Finish finish, float width, float depth, float height)
    {
        m.Box(finish, new(0f, height + 0.1f, 0f), new(width + 0.3f, 0.2f, depth + 0.3f));
        // The parapet runs along the +Z edge alone, and stands 0.01 proud of the slab so that
        // their faces don't coincide.
        m.Box(Trim.Shaded(0.8f), new(0f, height + 0.26f, depth / 2f + 0.1f), new(width + 0.3f, 0.32f, 0.12f));
    }

    /// <summary>A framed window in a wall that faces +Z; <paramref name="lit"/> windows glow faintly, as rooms do at dusk.</summary>
    public static void Window(Modeller m, Vector3 centre, Vector2 size, bool lit = false, Finish? frame = null)
    {
        // Moves the origin to the window's centre until the method returns, so the parts below are
        // measured from there. The centre belongs on the wall's face.
        using var placed = m.At(centre);
        m.Box(frame ?? Trim, default, new(size.X + 0.16f, size.Y + 0.16f, 0.1f));
        // The frame is a solid box whose front is at z = 0.05; the pane lies just before it and
        // leaves a border of 0.08 showing all round.
        m.Face(lit ? LitWindows : Windows, Vector3.UnitZ, Outline.Rectangle(size.X, size.Y).AtZ(0.055f));
        m.Box(frame ?? Trim, new(0f, 0f, 0.06f), new(0.05f, size.Y, 0.03f));
        m.Box(frame ?? Trim, new(0f, -size.Y / 2f - 0.09f, 0.1f), new(size.X + 0.3f, 0.06f, 0.2f));
    }

    /// <summary>
    /// A hinged door whose foot is the middle of its threshold. The trim adds 0.08 at each side and
    /// above, and the knob stays 1.05 up whatever the height.
    /// </summary>
    public static void Door(Modeller m, Vector3 foot, Finish finish, float width = 1f, float height = 2.1f)
    {
        using var placed = m.At(foot);
        m.Box(Trim, new(0f, height / 2f + 0.04f, 0f), new(width + 0.16f, height + 0.08f, 0.08f));
        m.Box(finish, new(0f, height / 2f, 0.05f), new(width, height, 0.06f));
        m.Ball(Chrome, new(width * 0.36f, 1.05f, 0.1f), 0.04f, 6);
    }

    /// <summary>A rolled-down door of slats in a wall that faces +Z.</summary>
    public static void RollerDoor(Modeller m, Vector3 foot, float width, float height, Finish slats)
    {
        using var placed = m.At(foot);
        // The number of slats is fixed, so a taller door gets taller slats: a height of 4 gives a
        // pitch of 0.4.
        const int Slats = 10;
        var pitch = height / Slats;
        // This backing shows through the 0.02 left open between slats, and lies behind them at z =
        // 0.01.
        m.Face(Gap, Vector3.UnitZ, Outline.Between(-width / 2f, 0f, width / 2f, height).AtZ(0.01f));
        for (var i = 0; i < Slats; i++)
            m.Box(slats.Varied(i, 0.05f), new(0f, (i + 0.5f) * pitch, 0.05f), new(width, pitch - 0.02f, 0.06f));

        // The housing sits above the opening, so the wall needs another 0.6 of height there. It is
        // wide enough to cover the tops of both guide rails.
        m.Box(Steelwork, new(0f, height + 0.3f, 0.2f), new(width + 0.4f, 0.6f, 0.4f));
        foreach (var _ in m.BothSides())
            m.Box(Steelwork, new(width / 2f + 0.09f, height / 2f, 0.06f), new(0.18f, height, 0.14f));
    }

    /// <summary>A run of posts and two rails from one point of the ground to another.</summary>
    public static void Fence(Modeller m, Finish finish, Vector3 from, Vector3 to, float height = 1.1f)
    {
        // Rounding down makes the bays 2.4 or longer: a run of 11 gets five posts, 2.75 apart. The
        // minimum of two keeps a post at each end of a short run.
        var posts = Math.Max(2, (int)(Vector3.Distance(from, to) / 2.4f) + 1);
        foreach (var (i, t) in Modeller.Spread(0f, 1f, posts).Index())
            m.Box(finish.Varied(i), Vector3.Lerp(from, to, t) + new Vector3(0f, height / 2f, 0f), new(0.12f, height, 0.12f));

        foreach (var y in (float[])[height * 0.45f, height * 0.85f])
            m.Beam(finish.Shaded(0.92f), from + new Vector3(0f, y, 0f), to + new Vector3(0f, y, 0f), 0.05f, 0.12f);
    }

    /// <summary>A pile of logs lying along X, on bearers.</summary>
    public static void LogPile(Modeller m, Vector3 foot, float length, int columns, int rows, int seed)
    {
        using var placed = m.At(foot);
        const float Radius = 0.24f;
        // Despite its name, z is used as the X position here, since the bearers cross under logs
        // that lie along X. Their tops are at 0.16, where the lowest row starts.
        foreach (var z in (float[])[-length * 0.3f, length * 0.3f])
            m.Box(Weathered, new(z, 0.08f, 0f), new(0.22f, 0.16f, columns * 2f * Radius + 0.4f));

        for (var row = 0; row < rows; row++)
        {
            // Each row holds one log fewer than the row below and is centred, so its logs lie over
            // the hollows: 5 columns and 3 rows make 5 + 4 + 3 = 12 logs. Rows beyond the number
            // of columns add nothing.
            for (var column = 0; column < columns - row; column++)
            {
                // One number per log drives its size, shift and colour. Rows are 13 apart, so
                // numbers would repeat within a pile of more than 13 columns.
                var i = seed * 97 + row * 13 + column;
                var radius = Radius * (0.85f + 0.25f * Noise.White(i, 3));
                // Spacing uses the nominal Radius, not the log's own, so a thick or thin log
                // doesn't push its neighbours out of place.
                var centre = new Vector3(0.3f * (Noise.White(i, 4) - 0.5f), 0.16f + Radius + row * Radius * 1.72f,
                    (column - (columns - row - 1) / 2f) * Radius * 2.02f);
                // Nested in the pile's placement, and undone at the end of each pass before the
                // next log is placed.
                using var log = m.At(centre);
                m.Cylinder(LogBark.Varied(i, 0.2f), -Vector3.UnitX * length / 2f, Vector3.UnitX * length / 2f, radius, 7);
                foreach (var end in (float[])[-1f, 1f])
                    m.Face(LogEnds.Varied(i, 0.1f), Vector3.UnitX * end, Outline.Circle(radius * 0.96f, 7).AtX(end * (length / 2f + 0.005f)));
            }
        }
    }

    /// <summary>Sawn boards stacked in layers with sticks between, as timber is left to dry.</summary>
    public static void PlankStack(Modeller m, Vector3 foot, Vector3 size, int seed)
    {
        using var placed = m.At(foot);
        const float Layer = 0.12f;
        if (m.IsFar)
        {
            m.Box(Boards, new(0f, size.Y / 2f, 0f), size);
            return;
        }

        // Starts at 0.1, on top of the bearers drawn last. Each layer takes 0.17 with its sticks,
        // so a size.Y of 1 gives five layers, the top boards ending at 0.90; at 0.22 or less only
        // bearers are drawn.
        for (var (y, layer) = (0.1f, 0); y + Layer < size.Y; y += Layer + 0.05f, layer++)
        {
            // Boards are 0.18 wide and the outer two end flush with size.X. A width of 1.5 gives
            // seven boards, 0.22 apart.
            foreach (var (i, x) in Modeller.Spread(-size.X / 2f + 0.09f, size.X / 2f - 0.09f, (int)(size.X / 0.2f)).Index())
                m.Box(Boards.Varied(seed * 53 + layer * 11 + i, 0.16f), new(x, y + Layer / 2f, 0f), new(0.18f, Layer, size.Z));

            foreach (var z in Modeller.Spread(-size.Z / 2f + 0.3f, size.Z / 2f - 0.3f, 3))
                m.Box(Weathered.Shaded(0.7f), new(0f, y + Layer + 0.025f, z), new(size.X, 0.05f, 0.06f));
        }

        // These use the same z positions as the sticks, so the supports line up from the ground to
        // the top.
        foreach (var z in Modeller.Spread(-size.Z / 2f + 0.3f, size.Z / 2f - 0.3f, 3))
            m.Box(Footing, new(0f, 0.05f, z), new(size.X + 0.1f, 0.1f, 0.2f));
    }

    /// <summary>A heap of loose stuff, such as gravel or sawdust, lumpy enough not to look like a cone.</summary>
    public static void Heap(Modeller m, Finish finish, Vector3 foot, float radius, float height, int seed)
    {
        const int Sides = 14;
        Vector3[] Ring(float share, float y) => [.. Enumerable.Range(0, Sides).Select(i =>
        {
            // The lump depends on the side and not on the ring, so a bulge runs up the whole
            // slope, and share flattens it towards the top.
            var lump = 1f + 0.16f * (Noise.White(i, seed) - 0.5f) * share;
            return foot + new Vector3(Outline.Polar(radius * share * lump, 360f * i / Sides).X, y,
                Outline.Polar(radius * share * lump, 360f * i / Sides).Y);
        })];
        // Rings go from bottom to top, with equal numbers of points for the loft to join. The
        // first is wider and 0.1 below the foot, which hides the heap's edge in the ground.
        m.Loft(finish, Ring(1.04f, -0.1f), Ring(1f, height * 0.08f), Ring(0.7f, height * 0.5f), Ring(0.36f, height * 0.86f),
            Ring(0.08f, height));
    }

    /// <summary>
    /// A steel drum 0.88 tall, with two hoops set slightly proud of its side. The origin isn't
    /// moved here, so each part adds foot itself.
    /// </summary>
    public static void Drum(Modeller m, Vector3 foot, Finish paint)
    {
        m.Cylinder(paint, foot, foot + new Vector3(0f, 0.88f, 0f), 0.29f, 12);
        foreach (var y in (float[])[0.3f, 0.6f])
            m.Hoop(paint.Shaded(0.8f), foot + new Vector3(0f, y, 0f), Vector3.UnitY, 0.295f, 0.015f, 12);
    }

    /// <summary>
    /// Three runners along Z carry five boards along X. The top is 0.155 above the foot, which is
    /// where a load on it should stand.
    /// </summary>
    public static void Pallet(Modeller m, Vector3 foot, int seed)
    {
        using var placed = m.At(foot);
        foreach (var x in (float[])[-0.5f, 0f, 0.5f])
            m.Box(Weathered.Varied(seed + (int)(x * 4f)), new(x, 0.06f, 0f), new(0.1f, 0.12f, 1.2f));
        foreach (var (i, z) in Modeller.Spread(-0.52f, 0.52f, 5).Index())
            m.Box(Boards.Varied(seed * 7 + i), new(0f, 0.14f, z), new(1.2f, 0.03f, 0.14f));
    }

    /// <summary>A steel shipping box of standard size lying along X.</summary>
    public static void ShippingContainer(Modeller m, Vector3 foot, Finish paint)
    {
        const float Length = 6.06f, Width = 2.44f, Height = 2.59f;
        using var placed = m.At(foot);
        m.Box(paint, new(0f, Height / 2f, 0f), new(Length, Height, Width));
        // The box lies along X, so BothEnds covers its long sides and BothSides, below, its short
        // ends.
        foreach (var _ in m.BothEnds())
        {
            foreach (var x in Modeller.Spread(-Length / 2f + 0.3f, Length / 2f - 0.3f, m.Steps(16, least: 0)))
                m.Box(paint.Shaded(0.82f), new(x, Height / 2f, Width / 2f + 0.02f), new(0.14f, Height - 0.3f, 0.05f));
        }

        foreach (var _ in m.BothSides())
        {
            m.Box(paint.Shaded(0.75f), new(Length / 2f + 0.02f, Height / 2f, 0f), new(0.05f, Height - 0.2f, Width - 0.2f));
            foreach (var z in (float[])[-0.35f, 0.35f])
                m.Box(Steelwork, new(Length / 2f + 0.06f, Height / 2f, z), new(0.04f, Height - 0.4f, 0.05f));
        }

        // The signs pick a corner, and the 0.1 inset keeps each 0.2 post within the box's outline,
        // at x = ±2.93 and z = ±1.12. The posts stand 0.01 out above and below.
        foreach (var corner in (Vector3[])[new(1f, 0f, 1f), new(-1f, 0f, 1f), new(1f, 0f, -1f), new(-1f, 0f, -1f)])
            m.Box(Steelwork, corner * new Vector3(Length / 2f - 0.1f, 0f, Width / 2f - 0.1f) + new Vector3(0f, Height / 2f, 0f),
                new(0.2f, Height + 0.02f, 0.2f));
    }

    /// <summary>A stack of worn tyres.</summary>
    public static void TyreStack(Modeller m, Vector3 foot, int count)
    {
        // The step of 0.36 equals the height of the tyre's profile, so each rests on the one
        // below; change both together. Odd tyres shift by 0.04 to make the stack uneven.
        for (var i = 0; i < count; i++)
            m.Lathe(Rubber.Varied(i, 0.08f), foot + new Vector3(0.04f * (i % 2), i * 0.36f, 0f), Vector3.UnitY,
                [new(0.3f, 0f), new(0.52f, 0.02f), new(0.55f, 0.18f), new(0.52f, 0.34f), new(0.3f, 0.36f)], 14);
    }
}

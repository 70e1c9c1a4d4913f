/*
 * Presses wheel loads into a small sheet of mud and checks the dent, its rim, the healing and the
 * drawn mesh. The nested Zone sets up a runtime, the deformer and one sheet; Press hands a contact
 * to the deformer, and OffsetAt reads the height change at the nearest vertex. Offsets are read
 * straight after a press, while the mesh is read only after a step. Healing depends on the last
 * vehicle position reported to the deformer.
 */
using Rutway.Art.Landscape.Ground;
using Rutway.Engine.Graphics;
using Rutway.Game.Ground.Mud;

namespace Rutway.Game.Tests.Ground;

/// <summary>How wheels dent a mud zone, push up its rim, and how it heals once the truck has gone.</summary>
public sealed class MudZoneTests
{
    private const float FullLoad = 8000f;

    [Fact]
    public void AFullLoadDentsTheFullDepthUnderTheWheelAndPushesUpARimThatIsHighestAhead()
    {
        using var zone = new Zone();
        // The wheel travels towards +Z, so the rim at z = 0.4 lies ahead of it and must stand
        // higher than the one at -0.4. At 0.7 the sheet is untouched.
        zone.Press(Vector3.Zero, FullLoad, Vector3.UnitZ);

        Assert.Equal(-0.12f, zone.OffsetAt(0f, 0f), 0.0005f);
        Assert.Equal(0f, zone.OffsetAt(0f, 0.7f));
        Assert.InRange(zone.OffsetAt(0f, 0.4f), 0.03f, 0.06f);
        Assert.True(zone.OffsetAt(0f, 0.4f) > zone.OffsetAt(0f, -0.4f));
        Assert.InRange(zone.OffsetAt(0f, -0.4f), 0.02f, 0.03f);
    }

    [Fact]
    public void ALighterContactNeverFillsADentAndAMudDepthIsReportedAtTheNearestVertex()
    {
        using var zone = new Zone();
        zone.Press(Vector3.Zero, FullLoad, Vector3.Zero);
        // A quarter of the load on the same spot, which would leave a shallower dent; the deeper
        // one has to stand.
        zone.Press(Vector3.Zero, FullLoad / 4f, Vector3.Zero);

        Assert.Equal(-0.12f, zone.OffsetAt(0f, 0f), 0.0005f);
        // The point is 2 cm off the vertex at the origin, less than half the 5 cm spacing, so it
        // rounds to that vertex. The surface returned is the level of the undented mud, not the
        // floor of the dent.
        Assert.True(MudZoneDeformer.Instance!.TryGetMudAtWorldPoint(new Vector3(0.02f, -0.3f, 0.02f), out var depth, out var surface));
        Assert.Equal(0.12f, depth, 0.0005f);
        Assert.Equal(0f, surface);
        Assert.False(MudZoneDeformer.Instance.TryGetMudAtWorldPoint(new Vector3(5f, 0f, 0f), out _, out _));
    }

    [Fact]
    public void DentsStayWhileTheTruckIsNearAndHealOnceItIsGone()
    {
        using var zone = new Zone();
        zone.Press(Vector3.Zero, FullLoad, Vector3.Zero);
        // At 24 m the truck still counts as near and healing waits; at 26 m below, it counts as
        // gone.
        MudZoneDeformer.Instance!.ReportVehiclePosition(new Vector3(0f, 0f, 24f));
        zone.Runtime.Advance(3f);
        Assert.Equal(-0.12f, zone.OffsetAt(0f, 0f), 0.0005f);

        MudZoneDeformer.Instance.ReportVehiclePosition(new Vector3(0f, 0f, 26f));
        // Half of the dent is left after 1.386 s, which is 2 ln 2: an exponential decay with a
        // time constant of 2 s.
        zone.Runtime.Advance(1.386f);
        Assert.Equal(-0.06f, zone.OffsetAt(0f, 0f), 0.003f);
        zone.Runtime.AdvanceUntil(() => zone.Mud.TouchedCount == 0, 20f);
        Assert.Equal(0f, zone.OffsetAt(0f, 0f));
    }

    [Fact]
    public void ADentIsDrawnCellByCellWhileItLastsAndTheSheetGoesBackToStripsOnceItHasHealed()
    {
        using var zone = new Zone();
        var mesh = zone.Mud.Owner.Require<MeshRenderer>().Mesh!;
        // The index count of the level sheet, taken before the first press. Dented cells need more
        // triangles, and the healed sheet must come back to exactly this number.
        var level = mesh.GetSubmesh(0).IndexCount;
        zone.Press(Vector3.Zero, FullLoad, Vector3.UnitZ);
        MudZoneDeformer.Instance!.ReportVehiclePosition(Vector3.Zero);
        zone.Runtime.Step();
        AssertDrawnAsDented(zone.Mud, mesh);
        Assert.True(mesh.GetSubmesh(0).IndexCount > level);

        // A second wheel beside the first: the dent that is there stays as it was drawn.
        zone.Press(new Vector3(0.8f, 0f, 0.3f), FullLoad, Vector3.UnitZ);
        zone.Runtime.Step();
        AssertDrawnAsDented(zone.Mud, mesh);
        Assert.Equal(-0.12f, mesh.Positions[zone.VertexAt(0f, 0f)].Y, 0.0005f);

        MudZoneDeformer.Instance.ReportVehiclePosition(new Vector3(0f, 0f, 26f));
        zone.Runtime.AdvanceUntil(() => zone.Mud.TouchedCount == 0, 30f);
        zone.Runtime.Step();
        Assert.Equal(level, mesh.GetSubmesh(0).IndexCount);
        Assert.All(mesh.Positions, position => Assert.Equal(0f, position.Y));
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.UnitY, normal));
    }

    /// <summary>
    /// The mesh shows every offset, and a triangle wider than a cell covers only level mud: the vertices under it, and their neighbours
    /// whose normals they would tilt, are all at rest.
    /// </summary>
    private static void AssertDrawnAsDented(MudZone zone, Mesh mesh)
    {
        var sheet = zone.Sheet;
        for (var i = 0; i < mesh.Positions.Length; i++)
            Assert.Equal(zone.OffsetOf(i), mesh.Positions[i].Y, 1e-6f);

        var drawn = mesh.GetSubmesh(0);
        for (var i = drawn.FirstIndex; i < drawn.FirstIndex + drawn.IndexCount; i += 3)
        {
            // A vertex number is row times columns plus column, so with 41 columns vertex 840 is
            // column 20, row 20. Triangles that span at most one cell each way are skipped, as
            // they may cover dented mud.
            var corners = mesh.Indices.AsSpan(i, 3).ToArray();
            var (columns, rows) = (corners.Select(v => v % sheet.Columns).ToArray(), corners.Select(v => v / sheet.Columns).ToArray());
            if (columns.Max() - columns.Min() <= 1 && rows.Max() - rows.Min() <= 1)
                continue;

            // The triangle's bounding rectangle grown by one vertex on each side and clamped to
            // the sheet, so that triangles at the border do not index outside it.
            for (var row = Math.Max(rows.Min() - 1, 0); row <= Math.Min(rows.Max() + 1, sheet.Rows - 1); row++)
            {
                for (var column = Math.Max(columns.Min() - 1, 0); column <= Math.Min(columns.Max() + 1, sheet.Columns - 1); column++)
                    Assert.Equal(0f, zone.OffsetOf(row * sheet.Columns + column));
            }
        }
    }

    /// <summary>A round sheet of mud two metres across at height 0, its vertices every 5 cm, and the deformer.</summary>
    private sealed class Zone : IDisposable
    {
        private const float Spacing = 0.05f;
        /// <summary>
        /// Forty cells of 5 cm make the two metres, which takes 41 vertices a side, with the middle
        /// one at index 20.
        /// </summary>
        private const int Side = 41;

        public Zone()
        {
            // The Runtime initialiser runs before this body, so the runtime exists before the
            // first scene object is made.
            new SceneObject("Ground services").Add<MudZoneDeformer>();
            var mud = new SceneObject("Mud");
            mud.Add(new MeshRenderer());
            Mud = mud.Add(new MudZone(new MudSheet(Vector2.One, Spacing)));
            Runtime.Step();
        }

        public TestRuntime Runtime { get; } = new();

        public MudZone Mud { get; }

        public void Press(Vector3 point, float load, Vector3 travel) => MudZoneDeformer.Instance!.EnqueueContact(point, load, travel);

        public float OffsetAt(float x, float z) => Mud.OffsetOf(VertexAt(x, z));

        /// <summary>
        /// Turns metres from the centre into a vertex number. For (0, 0.4) the row is 8 + 20 = 28
        /// and the column 20, which gives 28 * 41 + 20 = 1168.
        /// </summary>
        public int VertexAt(float x, float z) => (int)MathF.Round(z / Spacing + Side / 2) * Side + (int)MathF.Round(x / Spacing + Side / 2);

        public void Dispose() => Runtime.Dispose();
    }
}

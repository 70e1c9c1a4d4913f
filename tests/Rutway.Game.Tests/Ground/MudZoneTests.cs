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
        zone.Press(Vector3.Zero, FullLoad / 4f, Vector3.Zero);

        Assert.Equal(-0.12f, zone.OffsetAt(0f, 0f), 0.0005f);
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
        MudZoneDeformer.Instance!.ReportVehiclePosition(new Vector3(0f, 0f, 24f));
        zone.Runtime.Advance(3f);
        Assert.Equal(-0.12f, zone.OffsetAt(0f, 0f), 0.0005f);

        MudZoneDeformer.Instance.ReportVehiclePosition(new Vector3(0f, 0f, 26f));
        zone.Runtime.Advance(1.386f);
        Assert.Equal(-0.06f, zone.OffsetAt(0f, 0f), 0.003f);
        zone.Runtime.AdvanceUntil(() => zone.Mud.TouchedCount == 0, 20f);
        Assert.Equal(0f, zone.OffsetAt(0f, 0f));
    }

    /// <summary>A square of mud two metres across at height 0, its vertices every 5 cm, and the deformer.</summary>
    private sealed class Zone : IDisposable
    {
        private const float Spacing = 0.05f;
        private const int Side = 41;

        public Zone()
        {
            new SceneObject("Ground services").Add<MudZoneDeformer>();
            var positions = new Vector3[Side * Side];
            for (var i = 0; i < positions.Length; i++)
                positions[i] = new Vector3((i % Side - Side / 2) * Spacing, 0f, (i / Side - Side / 2) * Spacing);
            var mud = new SceneObject("Mud");
            mud.Add(new MeshRenderer(new Mesh { Positions = positions, Indices = [0, Side, 1] }));
            Mud = mud.Add<MudZone>();
            Runtime.Step();
        }

        public TestRuntime Runtime { get; } = new();

        public MudZone Mud { get; }

        public void Press(Vector3 point, float load, Vector3 travel) => MudZoneDeformer.Instance!.EnqueueContact(point, load, travel);

        public float OffsetAt(float x, float z) =>
            Mud.OffsetOf((int)MathF.Round(z / Spacing + Side / 2) * Side + (int)MathF.Round(x / Spacing + Side / 2));

        public void Dispose() => Runtime.Dispose();
    }
}

/*
 * Checks that axles and leaf springs follow the wheels of a truck, and how a
 * ThreePointSpringMeshDeformer bends a spring's mesh. The first test puts an AxleFollower on a
 * whole model with four bare wheel transforms; the others get a small spring from CreateSpring,
 * move its seat or the camera, run the runtime and read the mesh. An unchanged mesh version is
 * their sign that nothing was bent.
 */
using Rutway.Art.Trucks;
using Rutway.Engine.Graphics;
using Rutway.Game.Truck.Axles;

namespace Rutway.Game.Tests.Truck;

public sealed class AxleTests : IDisposable
{
    /// <summary>
    /// Runs from front to rear: a tip 0.2 beyond the front mount, the mount at Z 1, two middle
    /// points 0.1 to either side, and the rear mount at Z -1.
    /// </summary>
    private static readonly Vector3[] Strip = [new(0f, 0f, 1.2f), new(0f, 0f, 1f), new(0.1f, 0f, 0f), new(-0.1f, 0f, 0f), new(0f, 0f, -1f)];

    private readonly TestRuntime _runtime = new(options => options with { IsHeadless = false });

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void AxlesAndSpringsFollowTheWheelsOfATiltedTruck()
    {
        var (root, truck) = (new SceneObject("Truck"), TruckDimensions.Lorry);
        root.Transform.SetPose(new(300f, 120f, -200f), Rotation.Euler(20f, 130f, -15f));
        var model = TruckModel.AddTo(root, truck);
        Transform[] wheels =
            [.. Enumerable.Range(0, 4).Select(i => root.AddChild("Wheel", truck.WheelCentre(i / 2, i % 2 * 2 - 1)).Transform)];
        AxleFollower.AddTo(model.Axles, wheels);

        // Wheel 2 is on axle 2 / 2 = 1 and side 2 % 2 * 2 - 1 = -1, hence the check of axle 1 at
        // its -X end.
        wheels[2].LocalPosition -= Vector3.UnitY * 0.3f;
        _runtime.Step();

        var axle = model.Axles[1];
        Assert.InRange(Vector3.Distance(axle.Beam.TransformPoint(-Vector3.UnitX * truck.Track / 2f), wheels[2].Position), 0f, 0.02f);
        Assert.InRange(Vector3.Distance(axle.Shaft!.TransformPoint(Vector3.UnitZ), axle.Beam.Position), 0f, 0.05f);
        Assert.All(axle.Springs, spring => Assert.Contains(spring.Leaves.Require<MeshRenderer>().Mesh!.Positions,
            vertex => Vector3.Distance(spring.Leaves.Transform.TransformPoint(vertex), spring.Seat.Position) < 0.07f));
    }

    [Fact]
    public void ASpringBendsThroughItsAxleAndKeepsItsOverhang()
    {
        var (renderer, seat, deformer) = CreateSpring(followSpeed: 0f, lift: 0.05f);
        seat.LocalPosition = new(0.4f, -0.55f, 0f);
        deformer.WidthScale = 2f;
        _runtime.Step();

        var bent = renderer.Mesh!.Positions;
        // The middle takes the seat's height plus the lift, -0.55 + 0.05 = -0.5, and doubles its
        // own X of 0.1; the seat's X of 0.4 is left out.
        Assert.InRange(Vector3.Distance(new(0.2f, -0.5f, 0f), bent[2]), 0f, 1e-4f);
        Assert.Equal(Strip[4], bent[4]);
        // A parabola through heights 0, -0.5 and 0 at Z 1, 0 and -1 has slope 1 at the front, so
        // the tip keeps its 0.2 along (0, 1, 1).
        Assert.InRange(Vector3.Distance(Strip[1] + Vector3.Normalize(new(0f, 1f, 1f)) * 0.2f, bent[0]), 0f, 1e-4f);
        Assert.Equal(0f, Strip[2].Y);
    }

    [Fact]
    public void ASpringSettlesAndIsThenLeftAloneWhileTheTruckTravels()
    {
        var (renderer, seat, _) = CreateSpring(followSpeed: 25f, lift: 0f);
        seat.LocalPosition = -Vector3.UnitY;
        _runtime.Advance(0.04f);
        // 25 × 0.04 = 1, so e^-1 of the way, about 0.37, is still to go and the middle is at about
        // -0.63.
        Assert.Equal(MathF.Exp(-1f) - 1f, renderer.Mesh!.Positions[2].Y, 1e-3f);

        _runtime.Advance(1f);
        var version = renderer.Mesh.Version;
        renderer.Transform.Position += new Vector3(3f, 1f, 40f);
        _runtime.Advance(0.1f);
        Assert.Equal(version, renderer.Mesh.Version);
    }

    [Fact]
    public void ASpringOutOfSightOfTheCameraIsNotBentUntilTheCameraComesNear()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        var (renderer, seat, _) = CreateSpring(followSpeed: 0f, lift: 0f);
        renderer.Owner.Add(new LodGroup(new LodLevel(30f, renderer)));
        camera.Transform.Position = new Vector3(0f, 0f, -100f);
        _runtime.Step();

        var version = renderer.Mesh!.Version;
        seat.LocalPosition = -Vector3.UnitY * 0.3f;
        _runtime.Step();
        Assert.Equal(version, renderer.Mesh.Version);

        // The camera is now within the level's 30, and since a follow speed of 0 means no easing,
        // one step brings the whole bend.
        camera.Transform.Position = new Vector3(0f, 0f, -20f);
        _runtime.Step();
        Assert.Equal(-0.3f, renderer.Mesh.Positions[2].Y, 1e-4f);
    }

    private static (MeshRenderer, Transform, ThreePointSpringMeshDeformer) CreateSpring(float followSpeed, float lift)
    {
        var spring = new SceneObject("Spring");
        var (renderer, seat) = (spring.Add(new MeshRenderer(new Mesh { Positions = Strip })), spring.AddChild("Seat").Transform);
        var (front, rear) = (spring.AddChild("Front", Vector3.UnitZ).Transform, spring.AddChild("Rear", -Vector3.UnitZ).Transform);
        var deformer = new ThreePointSpringMeshDeformer(renderer, front, rear, seat) { FollowSpeed = followSpeed, MidNormalOffset = lift };
        return (renderer, seat, spring.Add(deformer));
    }
}

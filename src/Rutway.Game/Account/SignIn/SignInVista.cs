using Rutway.Art.Landscape.Plan;
using Rutway.Art.Trucks;
using Rutway.Art.Trucks.Wheels;
using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.World.Land;
using Rutway.Game.World.Sky;

namespace Rutway.Game.Account.SignIn;

/// <summary>
/// The view behind the sign-in screen: a lorry on a real road, late in the day. The screen does not wait for it; a painting
/// stands in until the land is ready.
/// </summary>
public sealed class SignInVista(Widget painting) : Component
{
    private const float Hour = 16.6f;
    private const float RevealSeconds = 1.5f;

    /// <summary>The first frames of a new scene are slow, and are drawn behind the painting.</summary>
    private const int WarmUpFrames = 3;

    protected override void OnStart()
    {
        if (!Runtime.Current.IsHeadless)
            StartRoutine(RevealAsync);
    }

    private static SceneObject Create()
    {
        var root = new SceneObject("Vista");
        var ground = WorldLand.Place(root);
        WorldSky.Create(root, Hour);

        var lorry = AddLorry(root, ground.Data.Heights, Roads.Between("wash", "landing").At(0.75f).Offset(0f, 0f, turn: 180f));
        AddCamera(root, lorry);
        return root;
    }

    private static Transform AddLorry(SceneObject root, TerrainHeights ground, Placement spot)
    {
        Vector3 GroundAt(float right, float ahead)
        {
            var point = spot.Offset(right, ahead).Position;
            return point.WithY(ground.HeightAt(point.X, point.Z));
        }

        var body = BodyTemplates.CreateModel(TruckBodyType.FLAT_BOARDED_A, TruckDimensions.Lorry);
        var lorry = ParkedTruck.Create(TruckDimensions.Lorry, WheelDesign.Mud, body).Transform;
        var (front, back) = (GroundAt(0f, 2f), GroundAt(0f, -2f));
        var up = Vector3.Cross(front - back, GroundAt(1f, 0f) - GroundAt(-1f, 0f));
        lorry.SetParent(root.Transform);
        lorry.SetPose((front + back) / 2f, Rotation.Look(front - back, Vector3.Normalize(up)));
        return lorry;
    }

    /// <summary>It drifts round the lorry's nose and closes in on it a little, and looks past it so that the lorry keeps clear
    /// of the buttons.</summary>
    private static void AddCamera(SceneObject root, Transform lorry)
    {
        var camera = OutdoorCamera.Create(root);
        var cab = lorry.Position + 2.1f * Vector3.UnitY;
        camera.FieldOfView = 40f;
        camera.Transform.Position = lorry.TransformPoint(new Vector3(7.5f, 0f, 10.5f)).WithY(cab.Y + 0.4f);
        camera.Transform.Rotation = Rotation.Yaw(-11f) * Rotation.Look(cab - camera.Transform.Position);
        camera.Owner.Add(new CinematicOrbit { PivotPoint = cab, LookAtPivot = false, DegreesPerSecond = -0.6f, MaxAngle = 65f });
        camera.Owner.Add(new CinematicAxisMover { Speed = 0.04f, MaxDistance = 2f });
    }

    private async Task RevealAsync(CancellationToken cancellation)
    {
        await WorldLand.PrepareAsync().WaitAsync(cancellation);
        SceneObject.Instantiate(Create, Transform);
        await RenderWorld.Current.Prepare().WaitAsync(cancellation);
        for (var frame = 0; frame < WarmUpFrames; frame++)
            await Delay.NextFrame(cancellation);

        while (painting.Opacity > 0f)
        {
            painting.Opacity = Mathf.Clamp01(painting.Opacity - Time.Delta / RevealSeconds);
            await Delay.NextFrame(cancellation);
        }

        painting.Visible = false;
    }
}

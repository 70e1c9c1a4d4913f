/*
 * Checks the camera flight that the space bar starts, both in the real menu and on a small rig. A
 * tap starts a flight towards the target transform, and stepping the runtime carries it on until
 * IsMoving turns false. The tests with a rig get it from Fixture, which puts a canvas in the same
 * scene so that its fading can be measured against the flight's progress. The menu tests use a
 * greeted client, where no canvas is faded and the windows must keep their full opacity.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Windows;

namespace Rutway.Game.Tests.Garage;

public sealed class CameraFlightTests
{
    private static readonly Vector3 Destination = new(4f, 3f, -6f);
    private static readonly Quaternion Facing = Rotation.Euler(20f, 90f, 0f);

    [Fact]
    public void In_the_menu_the_space_bar_lifts_the_orbit_to_the_lookout_and_never_dims_a_window()
    {
        using var client = TestClient.Greeted();
        var scene = SceneManager.Current.ActiveRoot!;
        var flight = scene.GetInChildren<CameraMovementController>()!;
        var lookout = flight.TargetTransform!;
        var menu = client.WaitForWindow<MainMenuWindow>();
        // The controller has found no canvas to fade in this scene, so the menu window must stay
        // as it is.
        Assert.Null(flight.CanvasGroup);
        Assert.NotNull(flight.Owner.GetInChildren<OrbitCameraSoftLimits>());

        client.Runtime.Tap(Key.Space);
        Assert.True(flight.IsMoving);
        // Opacity is read on every frame of the flight, since a dip that recovers before the end
        // would escape a single check afterwards.
        while (flight.IsMoving)
        {
            Assert.Equal(1f, SeenOpacity(menu.Root));
            client.Runtime.Step();
        }

        Assert.Equal(0f, Vector3.Distance(lookout.Position, flight.Transform.Position), 1e-4f);
        Assert.True(SeenOpacity(menu.Root) == 1f && menu.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_space_bar_is_ignored_while_typing_and_during_a_flight()
    {
        using var client = TestClient.Greeted();
        var flight = SceneManager.Current.ActiveRoot!.GetInChildren<CameraMovementController>()!;
        var promo = client.Windows.GetOrCreateWindow<PromoCodeWindow>(WindowPriorityType.POPUP);
        client.Runtime.Click(promo.Owner.GetInChildren<TextField>()!);
        client.Runtime.Tap(Key.Space);
        Assert.False(flight.IsMoving);
        // The rig rests at its local origin, so a zero position shows that the typed space did not
        // move it at all.
        Assert.Equal(Vector3.Zero, flight.Transform.LocalPosition);

        promo.Close();
        client.Runtime.Step();
        client.Runtime.Tap(Key.Space);
        client.Runtime.Advance(1f);
        var lookout = flight.TargetTransform!.LocalPosition;
        // The target moves up by one unit in mid-flight, and space is tapped again. Landing at the
        // old lookout proves both that the pose was taken at the start and that the second tap did
        // not begin a flight to the new place.
        flight.TargetTransform.LocalPosition = lookout + Vector3.UnitY;
        client.Runtime.Tap(Key.Space);
        client.Runtime.AdvanceUntil(() => !flight.IsMoving, withinSeconds: 3f);
        Assert.Equal(0f, Vector3.Distance(lookout, flight.Transform.LocalPosition), 1e-4f);
    }

    [Fact]
    public void A_flight_eases_to_the_pose_taken_at_its_start_and_the_scenes_interface_fades_in_over_its_last_part()
    {
        using var runtime = new TestRuntime();
        var (flight, canvas) = Fixture(threshold: 0.7f);
        runtime.Step();
        Assert.Equal(0f, canvas.Opacity);

        runtime.Tap(Key.Space);
        // The tap has already run the step in which the flight began, so its start is counted one
        // fixed step back.
        var start = Time.NowPrecise - Time.FixedDelta;
        List<(float T, float Way, float Alpha)> frames = [];
        while (flight.IsMoving)
        {
            // Way is the share of the distance covered. Dividing lengths works because the rig
            // starts at the origin.
            frames.Add(((float)(Time.NowPrecise - start) / flight.Duration, flight.Transform.Position.Length() / Destination.Length(), canvas.Opacity));
            runtime.Step();
        }

        Assert.Equal(Destination, flight.Transform.Position);
        Assert.True(Quaternion.Dot(Facing, flight.Transform.Rotation) > 0.99999f);
        Assert.Equal(1f, canvas.Opacity);
        // The fade begins at 0.7 of the duration; stopping at 0.69 leaves room for rounding at the
        // boundary.
        Assert.All(frames.Where(frame => frame.T < 0.69f), frame => Assert.Equal(0f, frame.Alpha));
        Assert.Contains(frames, frame => frame.T is > 0.75f and < 0.9f && frame.Alpha is > 0.1f and < 0.9f);
        // At a tenth of the time a steady speed would have covered a tenth of the way, so less
        // than that means a slow start. Single also demands exactly one frame within 0.006 of that
        // moment.
        Assert.True(frames.Single(frame => MathF.Abs(frame.T - 0.1f) < 0.006f).Way < 0.1f, "the flight eases in");
        // Sorting leaves the list unchanged only if the camera never moves backwards.
        Assert.Equal(frames.Select(frame => frame.Way).Order(), frames.Select(frame => frame.Way));

        // Another flight starts and ends at the target.
        runtime.Tap(Key.Space);
        Assert.True(flight.IsMoving);
        runtime.AdvanceUntil(() => !flight.IsMoving, withinSeconds: 3f);
        Assert.Equal(Destination, flight.Transform.Position);
    }

    [Fact]
    public void At_a_threshold_of_one_the_interface_appears_as_the_flight_reaches_its_end_time()
    {
        using var runtime = new TestRuntime();
        var (flight, canvas) = Fixture(threshold: 1f);
        runtime.Step();
        runtime.Tap(Key.Space);
        // Stops at the first frame with any opacity. A threshold of 1 leaves the fade no time to
        // run in, so that frame must already show the full 1 and the camera at its destination.
        runtime.AdvanceUntil(() => canvas.Opacity > 0f, withinSeconds: 3f);

        Assert.Equal(1f, canvas.Opacity);
        Assert.Equal(0f, Vector3.Distance(Destination, flight.Transform.Position), 1e-4f);
    }

    [Fact]
    public void Without_a_target_the_space_bar_only_warns()
    {
        using var runtime = new TestRuntime();
        var flight = new SceneObject("rig").Add(new CameraMovementController());
        runtime.Step();
        runtime.Tap(Key.Space);

        Assert.False(flight.IsMoving);
        Assert.Contains(runtime.Log, entry => entry.Message.Contains("Target Transform is not assigned!"));
    }

    /// <summary>
    /// Builds a rig at the origin, a turned target and a canvas under one scene root. The canvas is
    /// not handed to the controller, which has to find it by itself; the callers step once before
    /// they rely on it.
    /// </summary>
    private static (CameraMovementController Flight, Canvas Canvas) Fixture(float threshold)
    {
        var scene = new SceneObject("scene");
        var canvas = new Canvas();
        canvas.Transform.SetParent(scene.Transform);
        var target = scene.AddChild("target", Destination).Transform;
        target.LocalRotation = Facing;
        var flight = scene.AddChild("rig").Add(new CameraMovementController { TargetTransform = target, AlphaTriggerThreshold = threshold });
        return (flight, canvas);
    }

    /// <summary>
    /// Multiplies the opacity of the widget by that of each ancestor, because a faded parent dims
    /// its children: 0.5 inside 0.5 is seen as 0.25.
    /// </summary>
    private static float SeenOpacity(Widget widget) => widget.Opacity * (widget.Parent is { } parent ? SeenOpacity(parent) : 1f);
}

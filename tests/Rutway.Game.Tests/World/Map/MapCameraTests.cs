/*
 * Tests the map's tap picking, camera and truck markers by feeding pointer and wheel input through
 * a running engine and reading the result back. Input only goes into a queue, so each test pushes
 * events, calls Step to run a frame and then checks the camera or the tap. The engine tests create
 * a TestRuntime first, and OpenMap then builds a camera and controller with the same land limits
 * for each of them. Expected positions are mostly compared as ground points under a screen point,
 * which ties the checks to what the player sees.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using Rutway.Game.World.Map;

namespace Rutway.Game.Tests.World.Map;

public sealed class MapCameraTests
{
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// The reach of 44 is inclusive: a point 44 away gives index 0, one at 44.1 gives -1 for none.
    /// </summary>
    [Theory]
    [InlineData(43f, 0)]
    [InlineData(44f, 0)]
    [InlineData(44.1f, -1)]
    public void A_tap_picks_the_nearest_point_within_reach_and_the_later_of_two_as_near(float away, int picked)
    {
        Assert.Equal(picked, MinimapMath.NearestIndexWithin(Middle, [Middle + new Vector2(away, 0f)], 44f));
        // Points 0 and 1 both lie 5 away and point 2 lies 9 away, so the tie goes to the later
        // index, 1.
        Assert.Equal(1, MinimapMath.NearestIndexWithin(Middle, [Middle + Vector2.UnitX * 5f, Middle - Vector2.UnitX * 5f, Middle + Vector2.UnitY * 9f], 44f));
    }

    [Fact]
    public void The_map_opens_over_the_truck_within_the_land_and_the_wheel_zooms_about_the_cursor_within_its_limits()
    {
        using var engine = new TestRuntime();
        var map = OpenMap(new Vector3(900f, 104f, 20f));
        // The truck stands at x = 900 but the land ends at 500, so the pivot is held at the edge
        // while its height and z stay the truck's.
        Assert.Equal(new Vector3(500f, 104f, 20f), map.Pivot);
        // Takes the pivot off the edge before the zoom about the cursor is measured.
        map.Open(new Vector3(100f, 104f, 20f));

        var cursor = Middle + new Vector2(150f, -80f);
        InputQueue.PushPointerMove(cursor);
        engine.Step();
        Assert.True(map.TryScreenToGround(cursor, out var before));

        InputQueue.PushWheel(-120f);
        engine.Step();
        Assert.Equal(560f, map.Distance, 0.01f);
        Assert.True(map.TryScreenToGround(cursor, out var after));
        Assert.True(Vector3.Distance(before, after) < 0.05f, $"The ground under the cursor moved from {before} to {after}.");

        // Far more notches than the range needs, so the exact 1100 shows the distance stopping at
        // its limit.
        for (var notch = 0; notch < 30; notch++)
        {
            InputQueue.PushWheel(-120f);
            engine.Step();
        }

        Assert.Equal(1100f, map.Distance);
        // Opening again keeps the zoom the player left, and the yaw is still 70.
        map.Open(Vector3.Zero);
        Assert.Equal((1100f, 70f), (map.Distance, map.Yaw));
    }

    /// <summary>Near enough, both stand well inside the view; too far for the widest view, the truck stays on screen and the view leans towards the place.</summary>
    [Theory]
    [InlineData(120f, 40f, 480f, true)]
    [InlineData(-100f, 350f, 150f, true)]
    [InlineData(-480f, -480f, 150f, false)]
    public void The_map_opens_with_both_the_truck_and_where_its_mission_leads_in_sight(float placeX, float placeZ, float zoom, bool fits)
    {
        using var engine = new TestRuntime();
        var map = OpenMap(Vector3.Zero);
        // Counts notches down from a distance of 480 and rounds up, so a remainder costs one more
        // notch; a zoom of 480 sends none.
        for (var notch = 0f; notch < (480f - zoom) / map.ZoomWheelStep; notch++)
        {
            InputQueue.PushWheel(120f);
            engine.Step();
        }

        var (truck, place) = (new Vector3(200f, 100f, 150f), new Vector3(placeX, 100f, placeZ));
        var zoomed = map.Distance;
        map.Open(truck, place);

        var (seesTruck, seesPlace) = (Framed(map, truck), Framed(map, place));
        Assert.True(seesTruck, $"The truck stands at {map.Camera.WorldToViewportPoint(truck)} of the view.");
        // Opening may widen the view to fit both points but must not bring it closer than the
        // player's own zoom.
        Assert.InRange(map.Distance, MathF.Max(map.MinDistance, zoomed), map.MaxDistance);
        if (seesPlace)
        {
            // If the view was widened, standing 10 closer must lose at least one of the two
            // points; otherwise it went further out than needed.
            var closer = map.Distance - 10f;
            Assert.True(map.Distance == zoomed || !(Framed(map, truck, closer) && Framed(map, place, closer)), "The view is wider than the two need.");
        }
        else
        {
            Assert.Equal(map.MaxDistance, map.Distance);
            // In the last case truck and place are about 927 apart, so the pivot must come within
            // about 827 of the place.
            Assert.True(Vector3.Distance(map.Pivot, place) < Vector3.Distance(truck, place) - 100f, "The view does not lean towards the place.");
        }

        Assert.Equal(fits, seesPlace);
    }

    [Theory]
    [InlineData(19f, true)]
    [InlineData(20f, false)]
    public void A_press_that_drifts_less_than_twenty_pixels_is_a_tap_and_any_drag_pans_the_ground_under_it(float drift, bool taps)
    {
        using var engine = new TestRuntime();
        var map = OpenMap(Vector3.Zero);
        Vector2? tapped = null;
        map.OnTap += at => tapped = at;

        InputQueue.PushPointer(Middle, down: true);
        engine.Step();
        // Read after the press and before the move, as the reference for where the grabbed ground
        // ends up.
        Assert.True(map.TryScreenToGround(Middle, out var grabbed));
        InputQueue.PushPointerMove(Middle + new Vector2(drift, 0f));
        engine.Step();
        InputQueue.PushPointer(Middle + new Vector2(drift, 0f), down: false);
        engine.Step();

        // A tap reports where the button was released, 19 pixels from the press, not where it went
        // down.
        Assert.Equal(taps ? Middle + new Vector2(drift, 0f) : null, tapped);
        Assert.True(map.TryScreenToGround(Middle + new Vector2(drift, 0f), out var under));
        // Holds for both drifts: even a press that counts as a tap pans the ground along with the
        // pointer.
        Assert.True(Vector3.Distance(grabbed, under) < 0.5f, $"The grabbed ground {grabbed} slid to {under}.");
    }

    /// <summary>A quick click, or a tap on a touchpad, goes down and up between two frames of a slow machine.</summary>
    [Fact]
    public void A_click_that_goes_down_and_up_within_one_frame_is_a_tap()
    {
        using var engine = new TestRuntime();
        var map = OpenMap(Vector3.Zero);
        Vector2? tapped = null;
        map.OnTap += at => tapped = at;

        InputQueue.PushPointer(Middle, down: true);
        InputQueue.PushPointer(Middle, down: false);
        engine.Step();
        // The tap may be raised in either of the two frames.
        engine.Step();

        Assert.Equal(Middle, tapped);
    }

    [Fact]
    public void A_right_button_drag_turns_the_map_and_a_press_on_the_interface_neither_pans_nor_taps()
    {
        using var engine = new TestRuntime();
        var map = OpenMap(Vector3.Zero);
        var tapped = false;
        map.OnTap += _ => tapped = true;

        InputQueue.PushPointer(Middle, down: true, MouseButton.Right);
        engine.Step();
        InputQueue.PushPointerMove(Middle + new Vector2(100f, 0f));
        engine.Step();
        InputQueue.PushPointer(Middle + new Vector2(100f, 0f), down: false, MouseButton.Right);
        engine.Step();
        Assert.Equal(70f + 100f * map.RotateSpeed, map.Yaw, 0.01f);

        var panel = new Canvas().Add(new Box { CatchesPointer = true, Width = 300f, Height = 300f });
        engine.Step();
        // Taken after the right-button turn, so only the press on the box could change it.
        var pivot = map.Pivot;
        InputQueue.PushPointer(Middle, down: true);
        engine.Step();
        InputQueue.PushPointerMove(Middle + new Vector2(60f, 40f));
        engine.Step();
        InputQueue.PushPointer(Middle + new Vector2(60f, 40f), down: false);
        engine.Step();
        Assert.Equal((pivot, false), (map.Pivot, tapped));
        panel.Destroy();
    }

    /// <summary>The map opens turned by 70°: a truck that faces the way the camera looks points up the screen, whatever it shows.</summary>
    [Theory]
    [InlineData(70f, 0f)]
    [InlineData(160f, -90f)]
    [InlineData(-20f, 90f)]
    [InlineData(250f, 180f)]
    public void A_truck_marker_points_its_arrow_the_way_the_truck_faces_on_the_screen(float truckYaw, float arrow)
    {
        using var engine = new TestRuntime();
        var map = OpenMap(Vector3.Zero);
        var truck = new SceneObject("Truck");
        truck.Transform.Rotation = Rotation.Yaw(truckYaw);
        var marker = new Canvas().Add(new MinimapMarker { ShowsHeading = true });
        marker.Configure(truck.Transform, null, "", Color.White, Vector3.Zero);
        engine.Step();

        marker.Tick(map.Camera, 0.04f);
        // The arrow is the camera's yaw less the truck's: 70 - 160 = -90. For 250 that is -180,
        // which DeltaAngle treats as equal to the expected 180.
        Assert.Equal(0f, MinimapMath.DeltaAngle(arrow, marker.ScreenHeading), 0.5f);
    }

    /// <summary>Whether a place stands in the middle share of the view in which the map frames it, seen from a distance when one is given.</summary>
    private static bool Framed(MinimapController map, Vector3 place, float? distance = null)
    {
        var camera = map.Camera.Transform;
        // The pose is saved and put back after the measurement, so trying a closer distance leaves
        // the map's camera as it was.
        var (position, rotation) = (camera.Position, camera.Rotation);
        if (distance is { } away)
            camera.Position = map.Pivot - camera.Forward * away;

        var viewport = map.Camera.WorldToViewportPoint(place);
        camera.SetPose(position, rotation);
        // Splits what lies outside the framed share evenly between both sides: a share of 0.8
        // would leave 0.1 to 0.9.
        var margin = (1f - map.FramedShare) / 2f;
        // A positive Z rules out places behind the camera, and the 1e-3 slack accepts a place that
        // sits right on the frame's edge.
        return viewport.Z > 0f && viewport.X >= margin - 1e-3f && viewport.X <= 1f - margin + 1e-3f && viewport.Y >= margin - 1e-3f && viewport.Y <= 1f - margin + 1e-3f;
    }

    /// <summary>
    /// The bounds must be set before Open, which holds the pivot within them. Control is switched
    /// on last, so that the tests' input can move the map.
    /// </summary>
    private static MinimapController OpenMap(Vector3 truck)
    {
        var rig = new SceneObject("Map camera");
        rig.Add(new Camera { FieldOfView = 50f });
        var map = rig.Add(new MinimapController());
        map.SetBounds(new Vector2(-500f), new Vector2(500f));
        map.Open(truck);
        map.SetControlEnabled(true);
        return map;
    }
}

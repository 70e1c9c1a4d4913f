/*
 * Drives the winch through a test runtime that turns queued pointer and key events into frames,
 * then checks the winch's state, markers and rope. A winch goes from Idle to Selecting when its
 * mode is toggled, to AttachFromTruck when a press takes an anchor, and to Attached when the drag
 * ends on a target or when an attach method is called directly. The helpers build a truck, a stake
 * and a camera, and the tests find where to press by projecting world positions through that
 * camera. The winch must be installed before it is toggled, and the screen points hold only while
 * camera and truck stay still.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Physics;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Hauling.Winch;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchSystemTests
{
    /// <summary>
    /// Leaves the winch uninstalled and the stake as a bare transform, 12 units ahead of the anchor
    /// along Z. Without a collider, layer and tag the stake is not offered as a target, so a test
    /// either hands it straight to an attach method or dresses it first.
    /// </summary>
    private static (WinchSystem Winch, Transform Anchor, Transform Stake) Rig()
    {
        var truck = new SceneObject("Truck");
        var winch = truck.Add<WinchSystem>();
        var anchor = truck.AddChild("Anchor", Vector3.UnitZ * 3f).Transform;
        winch.AddTruckAnchor(anchor);
        var stake = new SceneObject("Stake").Transform;
        stake.Position = new Vector3(0f, 1f, 15f);
        return (winch, anchor, stake);
    }

    /// <summary>A camera behind and above the truck, looking down its length as the chase camera does.</summary>
    /// <summary>The rig with its stake offered as a tree, seen by the chase camera, the winch up and choosing an anchor.</summary>
    private static (WinchSystem Winch, Transform Anchor, Transform Stake, Camera Camera) Choosing(TestRuntime runtime)
    {
        // The stake gets its layer, tag and trigger before the winch is toggled, so the frame
        // stepped at the end already has a target to find. Callers can press at once, since that
        // frame has run with the winch in Selecting.
        var (winch, anchor, stake) = Rig();
        (stake.Owner.Layer, stake.Owner.Tag) = (Layers.WinchAnchor, WinchSystem.AttachmentTag);
        stake.Owner.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        var camera = ChaseCamera();
        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        runtime.Step();
        return (winch, anchor, stake, camera);
    }

    /// <summary>
    /// The view drops 3 units over 13 forward, about 13 degrees. The rig's anchor lies about 18
    /// degrees below the horizontal and the stake about 7, so both fall near the middle of the
    /// screen, yet well apart.
    /// </summary>
    private static Camera ChaseCamera()
    {
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 56f });
        camera.Transform.Position = new Vector3(0f, 4f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 4f));
        return camera;
    }

    /// <summary>
    /// Keeps the two pixel coordinates and drops Z, the depth in front of the camera, because
    /// pointer events take only a flat position.
    /// </summary>
    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Counts ropes in the whole scene rather than asking the winch for its own, so a rope that was
    /// replaced but not removed would show as a second one.
    /// </summary>
    private static int Ropes => SceneObject.FindAllInScene<WinchRope>().Count;

    [Fact]
    public void A_winch_that_is_not_fitted_does_nothing_and_one_taken_off_midway_leaves_nothing_behind()
    {
        using var runtime = new TestRuntime();
        var (winch, _, _) = Rig();
        // Toggled before SetInstalled, so the request must be ignored and the state stay Idle.
        winch.ToggleWinchMode();
        Assert.Equal(WinchState.Idle, winch.State);

        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        // The bare stake is no target, so the rig's one truck anchor accounts for the single
        // marker.
        Assert.Equal((WinchState.Selecting, MarkerType.Truck), (winch.State, Assert.Single(winch.Markers).MarkerType));

        // Taken off while markers are up. The scene is searched as well as the winch's list, since
        // an emptied list alone would not prove that the marker objects are gone.
        winch.SetInstalled(false);
        runtime.Step();
        Assert.Equal(WinchState.Idle, winch.State);
        Assert.Empty(winch.Markers);
        Assert.Empty(SceneObject.FindAllInScene<WinchAttachmentMarker>());
    }

    [Fact]
    public void A_bond_takes_the_place_of_a_rope_that_is_out_and_only_the_bond_s_end_takes_its_rope_in()
    {
        using var runtime = new TestRuntime();
        var (winch, anchor, stake) = Rig();
        winch.SetInstalled(true);
        // AttachLocal takes both ends directly, so the winch needs no toggle and no pointer to
        // reach Attached.
        winch.AttachLocal(anchor, stake);
        runtime.Step();
        Assert.Equal(1, Ropes);

        var cancelled = 0;
        var peer = new SceneObject("Peer").Transform;
        // The bond brings its own length: the rope reads 8 because 8 was passed in, not because
        // the ends lie that far apart. The last argument is called when the player asks to let go,
        // and the counter records it.
        winch.AttachNetworked(anchor, peer, 8f, null, () => cancelled++);
        runtime.Step();
        // Two attaches have been made by now, yet one rope is left, so the second took the place
        // of the first.
        Assert.Equal((1, 8f, WinchState.Attached), (Ropes, winch.Rope!.Length, winch.State));

        // The player's own way out only asks the server; the rope stays until the bond ends.
        winch.ToggleWinchMode();
        runtime.Step();
        Assert.Equal((1, 1, WinchState.Attached), (cancelled, Ropes, winch.State));

        // Only this call, which stands for the bond's end, brings the winch back to Idle and the
        // rope count to 0.
        winch.DetachNetworked();
        runtime.Step();
        Assert.Equal((0, WinchState.Idle), (Ropes, winch.State));
    }

    [Theory]
    [InlineData(true, WinchDropMiss.NoTargetThere)]
    [InlineData(false, WinchDropMiss.NothingInReach)]
    public void A_rope_let_go_on_no_target_comes_back_to_the_anchors_and_says_why_until_the_next_drag(bool stakeInReach, WinchDropMiss said)
    {
        using var runtime = new TestRuntime();
        var (winch, anchor, stake) = Rig();
        if (stakeInReach)
        {
            (stake.Owner.Layer, stake.Owner.Tag) = (Layers.WinchAnchor, WinchSystem.AttachmentTag);
            // With the trigger in place, a drop on empty ground means a target was there and was
            // missed. Without it the same drop means that nothing was in reach, which is the other
            // reason under test.
            stake.Owner.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        }

        var camera = ChaseCamera();
        var changes = new List<(WinchState, WinchDropMiss)>();
        // Stores the reason as it reads inside the event. The check on the last entry then proves
        // that LastDropMiss is set before handlers hear of the new state, so a handler may read it
        // there.
        winch.OnStateChanged += state => changes.Add((state, winch.LastDropMiss));
        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        runtime.Step();

        runtime.PointerDown(OnScreen(camera, anchor.Position));
        // A taken anchor keeps its own marker, and the stake adds a second when it can be found: 2
        // markers with it, 1 without.
        Assert.Equal((WinchState.AttachFromTruck, stakeInReach ? 2 : 1), (winch.State, winch.Markers.Count));
        // A point in the corner of the screen, far from both the anchor and the stake.
        runtime.PointerMove(new Vector2(5f, 5f));
        runtime.PointerUp(new Vector2(5f, 5f));
        Assert.Equal((WinchState.Selecting, said), (winch.State, winch.LastDropMiss));
        Assert.Equal((WinchState.Selecting, said), changes[^1]);

        // Taking the anchor again starts afresh; a drop on the stake hooks the rope on and leaves nothing to say.
        runtime.PointerDown(OnScreen(camera, anchor.Position));
        Assert.Equal((WinchState.AttachFromTruck, WinchDropMiss.None), (winch.State, winch.LastDropMiss));
        // With nothing to hook on to, the case ends here, with the pointer still down and the
        // reason already cleared.
        if (!stakeInReach)
            return;

        runtime.PointerUp(OnScreen(camera, stake.Position));
        Assert.Equal((WinchState.Attached, WinchDropMiss.None), (winch.State, winch.LastDropMiss));
    }

    /// <summary>
    /// Runs once with the mouse and once with another pointer id, since both ways in must give the
    /// same drag.
    /// </summary>
    [Theory]
    [InlineData(InputEvent.MouseId)]
    [InlineData(3)]
    public void A_sweep_that_leaves_the_anchor_within_its_first_frame_takes_it_and_a_rope_let_go_beside_a_tree_hooks_on(int pointerId)
    {
        using var runtime = new TestRuntime();
        var (winch, anchor, stake, camera) = Choosing(runtime);

        // By the frame that sees the press, the hand is already well on its way to the tree.
        var pressed = OnScreen(camera, anchor.Position);
        // Both events are queued before one step, so a single frame sees the press and the move.
        // The pointer ends that frame about 114 pixels from the anchor, so the anchor is found
        // only if the winch tests the place of the press, not the latest position.
        InputQueue.PushPointer(pressed, down: true, pointerId: pointerId);
        InputQueue.PushPointerMove(pressed + new Vector2(90f, 70f), pointerId);
        runtime.Step();
        Assert.Equal(WinchState.AttachFromTruck, winch.State);

        // Let go a hand's breadth beside the tree's marker: that marker lights, and it is the one the rope hooks on.
        var beside = OnScreen(camera, stake.Position) + new Vector2(40f, -25f);
        runtime.PointerMove(beside, pointerId);
        // Lighting is checked before the release, so that what the player sees lit and what the
        // rope takes are the same target.
        Assert.True(winch.Markers.Single(marker => marker.MarkerType == MarkerType.Target).IsHighlighted);
        runtime.PointerUp(beside, pointerId);
        Assert.Equal((WinchState.Attached, stake), (winch.State, winch.TargetAnchor));
    }

    [Theory]
    [InlineData(InputEvent.MouseId)]
    [InlineData(3)]
    public void A_press_swept_to_a_tree_and_let_go_within_one_frame_hooks_the_rope_on_as_a_drag_does(int pointerId)
    {
        using var runtime = new TestRuntime();
        var (winch, anchor, stake, camera) = Choosing(runtime);

        // Both points are worked out before anything is queued and are used again in the second
        // half, which holds because neither camera nor truck moves.
        var (pressed, tree) = (OnScreen(camera, anchor.Position), OnScreen(camera, stake.Position));
        InputQueue.PushPointer(pressed, down: true, pointerId: pointerId);
        // The middle point bends the path 40 pixels to the left, so the sweep is not a straight
        // line from anchor to tree.
        InputQueue.PushPointerMove(Vector2.Lerp(pressed, tree, 0.5f) + new Vector2(-40f, 0f), pointerId);
        InputQueue.PushPointerMove(tree, pointerId);
        InputQueue.PushPointer(tree, down: false, pointerId: pointerId);
        // One step has to carry the winch from Selecting through the drag to Attached. Reading
        // only the pointer's state at the end of the frame would find it up and miss the whole
        // gesture.
        runtime.Step();
        Assert.Equal((WinchState.Attached, stake), (winch.State, winch.TargetAnchor));

        // A click on the anchor alone is a drag let go on no target: the anchors are offered again, not kept for a second click.
        winch.ExitWinchMode();
        winch.ToggleWinchMode();
        runtime.Step();
        InputQueue.PushPointer(pressed, down: true, pointerId: pointerId);
        InputQueue.PushPointer(pressed, down: false, pointerId: pointerId);
        runtime.Step();
        // The reason is NoTargetThere and not NothingInReach, because the stake was on offer while
        // the anchor was held.
        Assert.Equal((WinchState.Selecting, WinchDropMiss.NoTargetThere), (winch.State, winch.LastDropMiss));
    }

    [Fact]
    public void A_drag_that_begins_on_an_anchor_never_turns_the_view_and_one_that_begins_off_the_anchors_does()
    {
        using var runtime = new TestRuntime();
        var camera = OutdoorCamera.Create(new SceneObject("Scene"));
        var truck = new SceneObject("Truck");
        // There is no ground in the scene, so gravity is off to keep the truck, and with it the
        // anchor's screen point, in place.
        truck.Add(new RigidBody { UseGravity = false });
        truck.Add(new CameraFraming(Bounds.FromCenter(new(0f, 1.3f, 0f), new(2.2f, 2.6f, 7f))));
        var winch = truck.Add<WinchSystem>();
        var anchor = truck.AddChild("Anchor", new Vector3(0f, 0.9f, -3f)).Transform;
        winch.AddTruckAnchor(anchor);
        LiveVehicleCamera.CreateRig(truck);
        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        // The camera rig gets half a second of frames before the anchor's screen point is read,
        // since a point taken while the view still moves would be out of date at the press.
        runtime.Advance(0.5f);
        // Yaw of the camera's forward direction, near 0 while it looks along the truck. A drag
        // that turned the view would show up here as degrees.
        float Heading() => LiveVehicleCameraMath.DesiredYawDegrees(camera.Transform.Forward);

        // A sweep that has left the anchor by the frame that sees the press, then a long drag across the screen and back.
        var pressed = OnScreen(camera, anchor.Position);
        InputQueue.PushPointer(pressed, down: true);
        InputQueue.PushPointerMove(pressed + new Vector2(150f, 40f));
        runtime.Step();
        // Twenty moves of 20 pixels carry the pointer from 170 to 550 pixels right of the anchor,
        // far more than the later drag that does turn the view.
        for (var frame = 1; frame <= 20; frame++)
            runtime.PointerMove(pressed + new Vector2(150f + 20f * frame, 40f));
        Assert.Equal(WinchState.AttachFromTruck, winch.State);
        // Released where the pointer already is, so the release adds no movement of its own.
        runtime.PointerUp(Mouse.Position);
        // Gives the camera time to show any turn that the drag might have caused before the
        // heading is checked.
        runtime.Advance(0.3f);
        Assert.InRange(Heading(), -0.5f, 0.5f);

        // Let go on no target, the anchors are offered again; a press away from them turns the view as ever.
        Assert.Equal(WinchState.Selecting, winch.State);
        // This press lands away from the anchor's marker, so the winch leaves it alone and the
        // same kind of drag, 300 pixels long, reaches the camera.
        runtime.PointerDown(new Vector2(100f, 100f));
        for (var frame = 1; frame <= 20; frame++)
            runtime.PointerMove(new Vector2(100f + 15f * frame, 100f));
        runtime.PointerUp(Mouse.Position);
        Assert.Equal(WinchState.Selecting, winch.State);
        Assert.InRange(Heading(), 20f, 90f);
    }

    [Fact]
    public void A_view_turned_to_a_tree_holds_while_an_anchor_is_picked_and_swings_back_once_the_winch_is_put_away()
    {
        using var runtime = new TestRuntime();
        var camera = OutdoorCamera.Create(new SceneObject("Scene"));
        var truck = new SceneObject("Truck");
        truck.Add(new RigidBody { UseGravity = false });
        truck.Add(new CameraFraming(Bounds.FromCenter(new(0f, 1.3f, 0f), new(2.2f, 2.6f, 7f))));
        var winch = truck.Add<WinchSystem>();
        winch.AddTruckAnchor(truck.AddChild("Anchor", new Vector3(0f, 0.9f, -3f)).Transform);
        LiveVehicleCamera.CreateRig(truck);
        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        runtime.Step();
        float Heading() => LiveVehicleCameraMath.DesiredYawDegrees(camera.Transform.Forward);

        // Turned aside by a drag away from the anchors, then left alone for far longer than the view waits when driving.
        runtime.PointerDown(new Vector2(100f, 100f));
        for (var frame = 1; frame <= 20; frame++)
            runtime.PointerMove(new Vector2(100f + 15f * frame, 100f));
        runtime.PointerUp(Mouse.Position);
        runtime.Advance(0.5f);
        // The heading reached is kept as the yardstick for the wait, because the exact angle
        // depends on the camera's own settings. The range only makes sure that the view really
        // turned.
        var turned = Heading();
        Assert.InRange(turned, 20f, 90f);
        // The winch is still in Selecting during these five seconds, and that is what holds the
        // view within 2 degrees.
        runtime.Advance(5f);
        Assert.InRange(Heading(), turned - 2f, turned + 2f);

        winch.ExitWinchMode();
        // Leaving the mode lets the view return by itself. The time limit makes the test fail if
        // it stays turned.
        runtime.AdvanceUntil(() => MathF.Abs(Heading()) < 1f, withinSeconds: 4f);
    }

    [Fact]
    public void An_anchor_that_would_show_under_the_speedometer_shows_beside_it_and_a_press_there_takes_it()
    {
        using var runtime = new TestRuntime();
        var (winch, anchor, _) = Rig();
        var camera = ChaseCamera();
        DrivingHud.Create(new SceneObject("Display"));
        // A frame has to pass before the display's rectangle on the screen is read.
        runtime.Step();
        var speedometer = UserInterface.Find("hud.speed")!.ScreenRect.Center;
        // Guards the setup: if this point were not over the interface, the rest would pass without
        // testing anything.
        Assert.True(UserInterface.IsOver(speedometer));
        // Puts the anchor 10 units along the ray through the speedometer's centre, so its true
        // projection falls right under the display.
        anchor.Position = camera.ScreenPointToRay(speedometer).At(10f);
        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        runtime.Step();
        runtime.Step();

        // The press goes where the marker is shown, not where the anchor projects. The winch must
        // still answer with the anchor that the marker stands for.
        var shown = OnScreen(camera, Assert.Single(winch.Markers).Transform.Position);
        Assert.False(UserInterface.IsOver(shown), $"the marker shows at {shown}, under the display");
        runtime.PointerDown(shown);
        Assert.Equal((WinchState.AttachFromTruck, anchor), (winch.State, winch.GetSelectedTruckAnchor()));
    }

    [Fact]
    public void Seen_from_straight_behind_the_front_and_rear_anchors_show_apart_and_the_one_lit_under_the_pointer_is_the_one_taken()
    {
        using var runtime = new TestRuntime();
        var (winch, front, _) = Rig();
        var rear = winch.Owner.AddChild("Rear anchor", new Vector3(0f, 0f, -3f)).Transform;
        front.LocalPosition = new Vector3(0f, 0f, 3f);
        winch.AddTruckAnchor(rear);
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 56f });
        // Camera and both anchors lie on one line along Z, 12 and 18 units apart from it, so the
        // anchors themselves project to the same point and only the placing of the markers can
        // separate them.
        camera.Transform.Position = new Vector3(0f, 0f, -15f);
        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        runtime.Step();
        runtime.Step();

        // Markers follow the order in which the anchors were added: the rig's front one first,
        // then the rear.
        var (frontMarker, rearMarker) = (winch.Markers[0], winch.Markers[1]);
        // Turns a marker's world size into pixels: half its scale, over the height of the view at
        // its depth, times the screen's height. With a scale of 1, a view 10 units high and 1000
        // pixels, that gives a radius of 50.
        float Radius(WinchAttachmentMarker marker) =>
            marker.Transform.LocalScale.X * 0.5f / (camera.HalfExtentsAt(camera.WorldToScreenPoint(marker.Transform.Position).Z).Y * 2f) * camera.PixelSize.Y;
        var (frontShown, rearShown) = (OnScreen(camera, frontMarker.Transform.Position), OnScreen(camera, rearMarker.Transform.Position));
        // Two discs do not overlap when their centres are at least the sum of their radii apart.
        Assert.True(Vector2.Distance(frontShown, rearShown) >= Radius(frontMarker) + Radius(rearMarker),
            $"the markers show {Vector2.Distance(frontShown, rearShown):0} px apart");

        // The front marker is aimed at last on purpose: the pointer stays there, and the press
        // after the loop must take the front anchor.
        foreach (var (aimed, other, anchor) in new[] { (rearMarker, frontMarker, rear), (frontMarker, rearMarker, front) })
        {
            runtime.PointerMove(OnScreen(camera, aimed.Transform.Position));
            Assert.Equal((true, false), (aimed.IsHighlighted, other.IsHighlighted));
        }

        runtime.PointerDown(Mouse.Position);
        Assert.Equal((WinchState.AttachFromTruck, front), (winch.State, winch.GetSelectedTruckAnchor()));
        // With an anchor taken and no target in the scene, only the taken anchor's marker remains,
        // and it stays lit.
        Assert.True(Assert.Single(winch.Markers).IsHighlighted);
    }

    [Fact]
    public void Q_and_E_work_the_rope_only_while_it_is_on_and_never_while_the_player_types()
    {
        using var runtime = new TestRuntime();
        var (winch, anchor, stake) = Rig();
        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        // Q goes down here and is not released until near the end, so the later phases test a key
        // that is already held. With no rope on yet it must count for nothing.
        InputQueue.PushKey(Key.Q, down: true);
        runtime.Step();
        Assert.False(winch.IsWindKeyHeld);

        winch.AttachLocal(anchor, stake);
        var length = winch.Rope!.Length;
        // Typing blocks the held key for half a second, and the length must stay exactly as it
        // was.
        Keyboard.IsTyping = true;
        runtime.Advance(0.5f);
        Assert.Equal((false, length), (winch.IsWindKeyHeld, winch.Rope.Length));

        Keyboard.IsTyping = false;
        runtime.Advance(0.5f);
        Assert.True(winch.IsWindKeyHeld);
        // Half a second of winding takes in about 0.5, a rate near 1 unit a second.
        Assert.InRange(winch.Rope.Length, length - 0.6f, length - 0.4f);

        InputQueue.PushKey(Key.Q, down: false);
        InputQueue.PushKey(Key.E, down: true);
        runtime.Advance(1f);
        Assert.Equal((false, true), (winch.IsWindKeyHeld, winch.IsRelaxKeyHeld));
        // One second of letting out adds about 1 to a rope that was 0.5 short, which leaves it
        // about 0.5 longer than at the start.
        Assert.InRange(winch.Rope.Length, length + 0.4f, length + 0.6f);
    }
}

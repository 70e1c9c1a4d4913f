using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Controls;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Land;
using Rutway.Art.Landscape.Plan;

namespace Rutway.Journeys;

public sealed class WinchJourneys
{
    /// <summary>A tree with open, fairly level ground on one side: where the truck stands, facing it, and the tree's foot.</summary>
    private static (Vector2 Stand, float Yaw, int Tree, Vector3 Foot) OpenTree(float distance)
    {
        var index = SceneObject.FindInScene<TerrainTreeIndex>()!.Index;
        var near = new List<int>();
        for (var tree = 0; tree < index.Count; tree += 7)
        {
            var foot = index.GetPosition(tree);
            if (foot.XZ().Length() > 350f)
                continue;

            for (var turn = 0; turn < 360; turn += 30)
            {
                var away = new Vector2(MathF.Sin(turn * Mathf.Deg2Rad), MathF.Cos(turn * Mathf.Deg2Rad));
                var stand = new Vector2(foot.X, foot.Z) + away * distance;
                near.Clear();
                index.CollectInRadius(new Vector3(stand.X, foot.Y, stand.Y), distance + 4f, near);
                var clear = near.All(other => other == tree || DistanceToSegment(index.GetPosition(other), stand, new Vector2(foot.X, foot.Z)) > 4f);
                var ground = TerrainSurface.At(stand.AtHeight(0f))?.Data;
                if (clear && ground is not null && Vectors.Angle(ground.NormalAt(stand.AtHeight(0f)), Vector3.UnitY) < 4f
                    && MathF.Abs(ground.HeightAt(stand.AtHeight(0f)) - foot.Y) < 1f)
                    return (stand, Placement.YawOf(-away), tree, foot);
            }
        }

        throw new InvalidOperationException("No tree stands in the open.");
    }

    private static float DistanceToSegment(Vector3 point, Vector2 a, Vector2 b)
    {
        var p = new Vector2(point.X, point.Z);
        var t = Math.Clamp(Vector2.Dot(p - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
        return Vector2.Distance(p, Vector2.Lerp(a, b, t));
    }

    private static WinchSystem Winch => LocalVehicleRef.Vehicle!.Require<WinchSystem>();

    private static Vector2 OnScreen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Through the off-road menu, as a player does: hold its button, slide onto the winch, let go.</summary>
    private static async Task ChooseWinch(Player player)
    {
        await player.Press("radial.offroad");
        await player.WaitFor("tuning.category.winch");
        await player.MoveMouse(await player.Read(() => WidgetQuery.Find("tuning.category.winch")!.ScreenRect.Center));
        await player.LetGo();
        await player.WaitUntil(() => Winch.State == WinchState.Selecting);
    }

    /// <summary>
    /// A quick hand's drag in an arc: the pointer is already well away from the press in the frame that sees it, as it is when a
    /// player sweeps on without a pause or the frame rate is low.
    /// </summary>
    private static async Task Sweep(Player player, Vector2 from, Vector2 to)
    {
        await player.Input(() =>
        {
            InputQueue.PushPointer(from, down: true);
            InputQueue.PushPointerMove(from + new Vector2(-120f, 60f));
        });
        await player.MoveMouse(Vector2.Lerp(from, to, 0.5f) + new Vector2(-60f, 30f));
        await player.MoveMouse(to);
        await player.LetGo();
    }

    private static float CameraHeading() => Placement.YawOf(Camera.Main!.Transform.Forward.XZ());

    [Fact]
    public async Task A_truck_that_cannot_drive_drags_its_rope_to_a_tree_winches_itself_there_and_lets_the_rope_sag()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        var (stand, yaw, _, foot) = await player.Read(() => OpenTree(distance: 16f));
        await player.PlaceTruck(stand, yaw);

        await ChooseWinch(player);
        var front = await player.Read(() => OnScreen(Winch.GetTruckAnchorOrNull(0)!.Position));
        var target = await player.Read(() => OnScreen(foot + Vector3.UnitY * SceneObject.FindInScene<TerrainTreeWinchAnchors>()!.HeightOffset));
        var heading = await player.Read(CameraHeading);
        // Let go a little beside the tree's marker: the rope still hooks on that tree, and the drag has not turned the view.
        await Sweep(player, front, target + new Vector2(30f, -20f));
        await player.WaitUntil(() => Winch.State == WinchState.Attached && Winch.TargetAnchor is { } anchor
            && Vector2.Distance(new Vector2(anchor.Position.X, anchor.Position.Z), new Vector2(foot.X, foot.Z)) < 0.1f);
        Assert.InRange(Mathf.DeltaAngle(heading, await player.Read(CameraHeading)), -2f, 2f);

        // Typed into the chat, Q is a letter: the rope stays as it is and its button stays dark.
        await player.Tap(Key.T);
        await player.WaitFor("chat.input");
        var length = await player.Read(() => Winch.Rope!.Length);
        await player.Hold(Key.Q);
        await player.Pass(1f);
        Assert.Equal((length, 0f), await player.Read(() => (Winch.Rope!.Length, ((HoldButton)UserInterface.Find("winch.wind")!).Level!())));
        await player.Release(Key.Q);
        // The first Escape leaves the field, the second closes the chat.
        await player.Tap(Key.Escape);
        await player.Tap(Key.Escape);
        await player.WaitUntilGone("chat.input");

        var before = await player.Read(() => Vector2.Distance(LocalVehicleRef.Vehicle!.Transform.Position.XZ(), foot.XZ()));
        await player.Hold(Key.Q);
        await player.WaitUntil(() => ((HoldButton)UserInterface.Find("winch.wind")!).Level!() == 1f);
        await player.WaitUntil(() => Vector2.Distance(LocalVehicleRef.Vehicle!.Transform.Position.XZ(), foot.XZ()) < before - 5f);
        await player.Release(Key.Q);

        await player.Hold(Key.E);
        await player.Pass(2.5f);
        await player.Release(Key.E);
        await player.WaitUntil(() => Winch.Rope!.Length > Vector3.Distance(Winch.GetSelectedTruckAnchor()!.Position, Winch.TargetAnchor!.Position) + 1f
            && Winch.Rope.Nodes.Skip(1).SkipLast(1).Min(node => node.Y) < Winch.TargetAnchor.Position.Y - 0.3f);
    }

    [Fact]
    public async Task A_player_asks_another_to_winch_their_truck_a_late_comer_sees_the_rope_and_the_pulled_one_ends_it()
    {
        await using var world = await LocalWorld.StartAsync();
        var (puller, pulled) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        var (stand, yaw, _, _) = await puller.Read(() => OpenTree(distance: 16f));
        await puller.PlaceTruck(stand, yaw);
        var ahead = await puller.Read(() => LocalVehicleRef.Vehicle!.Transform.TransformPoint(new Vector3(0f, 0f, 15f)).XZ());
        await pulled.PlaceTruck(ahead, yaw);
        var pulledId = await pulled.Read(() => LocalVehicleRef.Vehicle!.Require<NetworkWinch>().NetId);
        await puller.Pass(1f);

        await ChooseWinch(puller);
        var front = await puller.Read(() => OnScreen(Winch.GetTruckAnchorOrNull(0)!.Position));
        await puller.Press(front);
        await puller.WaitUntil(() => Winch.Markers.Any(marker => marker.MarkerType == MarkerType.Target && marker.Anchor == PeerAnchor(pulledId, 1)));
        await puller.MoveMouse(Vector2.Lerp(front, await puller.Read(() => OnScreen(PeerAnchor(pulledId, 1).Position)), 0.5f));
        await puller.MoveMouse(await puller.Read(() => OnScreen(PeerAnchor(pulledId, 1).Position)));
        await puller.LetGo();
        await puller.WaitUntil(() => Winch.State == WinchState.Idle);

        var name = await puller.Read(() => puller.Service<Rutway.Game.App.ProgressService>().Progress.Profile.Nickname);
        await pulled.WaitFor("winch.allow");
        var countdown = int.Parse(await pulled.TextOf("winch.confirm.countdown"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(countdown, 1, 5);

        // A guest has chosen no nickname yet: the pulled player reads the word of the name plate, not the default name.
        Assert.Equal(PlayerProfile.DefaultNickname, name);
        Assert.Equal("Player wants to winch your truck.", await pulled.TextOf("winch.confirm.message"));
        await pulled.Click("winch.allow");
        await pulled.WaitFor("winch.release");
        await puller.WaitUntil(() => Winch is { State: WinchState.Attached, IsNetworkBond: true });

        var lateComer = await world.JoinAsGuestAsync();
        var pullerId = await puller.Read(() => LocalVehicleRef.Vehicle!.Require<NetworkWinch>().NetId);
        await lateComer.WaitUntil(() => Find<NetworkWinch>(pullerId)?.VisualRope is { } rope && rope.Nodes.Count == WinchSystem.RopeSegments + 1);

        var gap = await pulled.Read(() => Vector3.Distance(LocalVehicleRef.Vehicle!.Transform.Position, Find<NetworkWinch>(pullerId)!.Transform.Position));
        await puller.Hold(Key.Q);
        await pulled.WaitUntil(() => Vector3.Distance(LocalVehicleRef.Vehicle!.Transform.Position, Find<NetworkWinch>(pullerId)!.Transform.Position) < gap - 3f);

        // Wound in to the end the trucks meet, and there they stay: neither copy may shove the other's truck about.
        await puller.WaitUntil(() => Winch.Rope!.Length <= Winch.MinRopeLength + 0.01f);
        await puller.Release(Key.Q);
        foreach (var player in new[] { puller, pulled })
            await player.WaitUntil(() => LocalVehicleRef.Vehicle!.Require<RigidBody>().Velocity.Length() < 0.2f);
        var (pullerAt, pulledAt) = (await puller.Position(), await pulled.Position());
        await pulled.Pass(3f);
        Assert.InRange(Vector3.Distance(pullerAt, await puller.Position()), 0f, 1f);
        Assert.InRange(Vector3.Distance(pulledAt, await pulled.Position()), 0f, 1f);

        // A length that is not a number never reaches the pulled truck.
        await puller.Do(() => LocalVehicleRef.Vehicle!.Require<NetworkWinch>().CmdSetRopeLength(float.NaN));
        await puller.Pass(0.5f);
        Assert.True(await pulled.Read(() => float.IsFinite(Find<NetworkWinch>(pullerId)!.RopeLength.Value)));

        await pulled.Click("winch.release");
        await puller.WaitUntil(() => Winch.State == WinchState.Idle && Winch.Rope is null);
        await lateComer.WaitUntil(() => Find<NetworkWinch>(pullerId)?.VisualRope is null);
        await pulled.WaitUntilGone("winch.release");
    }

    /// <summary>A lake's shallows that shelve into deeper water: where the puller stands, facing the deep, and a point 12 m further in.</summary>
    private static (Vector2 Shallow, Vector2 Deep, float Yaw) Shelf()
    {
        foreach (var zone in Rutway.Game.World.Land.WaterZoneRegistry.All)
        {
            var bounds = zone.Owner.Require<Collider>().Bounds;
            for (var x = bounds.Min.X; x < bounds.Max.X; x += 4f)
            {
                for (var z = bounds.Min.Z; z < bounds.Max.Z; z += 4f)
                {
                    var depth = (Vector2 at) => zone.ContainsColumn(at.AtHeight(0f)) && TerrainSurface.HeightAt(at.AtHeight(0f)) is { } ground
                        ? zone.SurfaceWorldY - ground : float.NaN;
                    var shallow = new Vector2(x, z);
                    if (depth(shallow) is not (> 0.3f and < 0.8f))
                        continue;

                    for (var turn = 0; turn < 360; turn += 30)
                    {
                        var away = new Vector2(MathF.Sin(turn * Mathf.Deg2Rad), MathF.Cos(turn * Mathf.Deg2Rad));
                        if (depth(shallow + away * 12f) is > 1.6f and < 3f && depth(shallow + away * 24f) > depth(shallow + away * 12f))
                            return (shallow, shallow + away * 12f, Placement.YawOf(away));
                    }
                }
            }
        }

        throw new InvalidOperationException("No lake shelves into deeper water.");
    }

    [Fact]
    public async Task Two_trucks_wound_together_in_a_lake_stay_together_where_they_meet()
    {
        await using var world = await LocalWorld.StartAsync(new LossyRelay(TimeSpan.FromMilliseconds(150), loss: 0f));
        var (puller, pulled) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        // Both clients run at the few frames a second of a software-drawn window, so that other trucks' copies move in jumps.
        foreach (var player in new[] { puller, pulled })
            player.Thread.BetweenFrames = () => Thread.Sleep(90);
        var (shallow, deep, yaw) = await puller.Read(Shelf);
        // Back to back, the pulled truck out in the deep where its engine drowns; each client holds the other's truck as a copy
        // that only its owner moves, so each end of the rope must pull its own truck as hard as the other end pulls the other.
        await puller.PlaceTruck(shallow, yaw + 180f);
        await pulled.PlaceTruck(deep, yaw);
        var (pullerId, pulledId) = (await puller.Read(() => Own.NetId), await pulled.Read(() => Own.NetId));
        await puller.WaitUntil(() => Find<NetworkWinch>(pulledId) is not null);

        await puller.Do(() => Own.RequestBond(pulledId, 1, 1));
        await pulled.WaitFor("winch.allow");
        await pulled.Click("winch.allow");
        await puller.WaitUntil(() => Winch is { State: WinchState.Attached, IsNetworkBond: true });

        // The drum keeps winding after the trucks have met, as a player holds Q a while too long.
        await puller.Hold(Key.Q);
        await puller.WaitUntil(() => Vector3.Distance(Winch.GetSelectedTruckAnchor()!.Position, Winch.TargetAnchor!.Position) < 1f);
        var (start, fastest) = (await puller.Position(), 0f);
        for (var watch = 0; watch < 20; watch++)
        {
            await puller.Pass(0.25f);
            foreach (var player in new[] { puller, pulled })
                fastest = MathF.Max(fastest, await player.Read(() => LocalVehicleRef.Vehicle!.Require<RigidBody>().Velocity.Length() * 3.6f));
        }

        await puller.Release(Key.Q);
        var travelled = Vector3.Distance(start, await puller.Position());
        Assert.True(fastest < 8f && travelled < 4f, $"the pair ran off at up to {fastest:0.0} km/h, {travelled:0.0} m");
    }

    private static T? Find<T>(uint netId) where T : class => Rutway.Net.NetworkManager.Current!.ClientObjects!.Find<T>(netId);

    private static Transform PeerAnchor(uint netId, int index) => Find<NetworkWinch>(netId)!.Owner.Require<WinchSystem>().GetTruckAnchorOrNull(index)!;

    [Fact]
    public async Task The_server_keeps_each_truck_pulled_by_one_refuses_bad_anchors_and_a_dropped_request_closes_its_window()
    {
        await using var world = await LocalWorld.StartAsync();
        var (a, b, c) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        var (stand, yaw, _, _) = await a.Read(() => OpenTree(distance: 16f));
        await a.PlaceTruck(stand, yaw);
        var ids = new uint[3];
        foreach (var (index, player) in new[] { a, b, c }.Index())
        {
            if (index > 0)
                await player.PlaceTruck(stand + new Vector2(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad)) * (9f * index), yaw);
            ids[index] = await player.Read(() => Own.NetId);
        }

        Task<T> OnServer<T>(Func<NetworkWinch, T> read, int who) =>
            world.Server.InvokeAsync(_ => read(Rutway.Net.NetworkManager.Current!.ServerObjects!.Find<NetworkWinch>(ids[who])!));

        // An anchor that the puller's truck does not have is refused: no request, no window.
        await a.Do(() => Own.CmdRequestBond(ids[1], 7, 1));
        await a.Pass(0.5f);
        Assert.False(await OnServer(winch => winch.HasPendingRequest, 1));

        // A asks B and C at once; C agrees first, so B's agreement comes too late and its window must not hang.
        await a.Do(() => Own.RequestBond(ids[1], 0, 1));
        await b.WaitFor("winch.allow");
        await a.Do(() => Own.RequestBond(ids[2], 0, 1));
        await c.WaitFor("winch.allow");
        await c.Click("winch.allow");
        await a.WaitUntil(() => Own.PeerNetId.Value == ids[2]);
        await b.Click("winch.allow");
        await b.WaitUntilGone("winch.allow");
        Assert.Equal(0u, await OnServer(winch => winch.ServerActivePuller, 1));

        // C, pulled by A, pulls B; ending that bond leaves C pulled by A, and nobody else gets hold of C.
        await c.Do(() => Own.RequestBond(ids[1], 1, 0));
        await b.WaitFor("winch.allow");
        await b.Click("winch.allow");
        await c.WaitUntil(() => Own.PeerNetId.Value == ids[1]);
        await c.Do(() => Own.CmdCancel());
        await c.WaitUntil(() => Own.PeerNetId.Value == 0);
        Assert.Equal(ids[0], await OnServer(winch => winch.ServerActivePuller, 2));
        await b.Do(() => Own.RequestBond(ids[2], 0, 0));
        await b.Pass(0.5f);
        Assert.False(await OnServer(winch => winch.HasPendingRequest, 2));
        await a.WaitUntil(() => Own.PeerNetId.Value == ids[2]);

        // C has itself towed home: the rope stays behind, and A is not dragged after it.
        await c.Click("help");
        await c.Click("help.evacuate.soft");
        await a.WaitUntil(() => Own.PeerNetId.Value == 0 && Winch.State == WinchState.Idle);
        await c.WaitUntilGone("winch.release");
        Assert.Equal(0u, await OnServer(winch => winch.ServerActivePuller, 2));

        // B's late yes to A, who has meanwhile driven off beyond the rope's reach, makes no bond.
        await a.Do(() => Own.RequestBond(ids[1], 0, 1));
        await b.WaitFor("winch.allow");
        await a.PlaceTruck(stand - new Vector2(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad)) * 40f, yaw);
        await b.WaitUntil(() => Vector3.Distance(Find<NetworkWinch>(ids[0])!.Transform.Position, Own.Transform.Position) > 35f);
        await b.Click("winch.allow");
        await b.WaitUntilGone("winch.allow");
        await a.Pass(0.5f);
        Assert.Equal(0u, await a.Read(() => Own.PeerNetId.Value));
        Assert.Equal(0u, await OnServer(winch => winch.ServerActivePuller, 1));
    }

    /// <summary>
    /// The player who asks to winch another's truck hears that it is asked, and how the request ends when no rope goes on; a player
    /// without a nickname is named as the name plate over the truck names them.
    /// </summary>
    [Fact]
    public async Task The_asker_is_told_of_the_wait_a_decline_a_countdown_that_runs_out_and_a_truck_that_is_asked_already()
    {
        await using var world = await LocalWorld.StartAsync();
        var (a, b, c) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        var (stand, yaw, _, _) = await a.Read(() => OpenTree(distance: 16f));
        var ahead = new Vector2(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad));
        var ids = new uint[3];
        foreach (var (index, player) in new[] { a, b, c }.Index())
        {
            await player.PlaceTruck(stand + ahead * (9f * index), yaw);
            ids[index] = await player.Read(() => Own.NetId);
        }

        var heard = new List<WinchBondAnswer>();
        await a.Do(() => Own.BondAnswered += (answer, _) => heard.Add(answer));

        // Declined at once: a decline that comes near the end of the countdown counts as the countdown's, so nothing waits between.
        await a.Do(() => Own.RequestBond(ids[1], 0, 1));
        await b.WaitFor("winch.allow");
        await b.Click("winch.decline");
        await a.WaitUntil(() => WidgetQuery.Find("winch.bond.answer")?.Text == "Player declined the winch");

        // Left unanswered, the asked player's window declines by itself when its countdown runs out, and the asker hears that. Meanwhile
        // the asker hears that the other is asked, also when asking again, and a third who asks too that the truck is being asked
        // already; all are looked for at once, as soon as the window shows, since a busy machine can take longer over them in turn
        // than the countdown lasts.
        await a.Do(() => Own.RequestBond(ids[1], 0, 1));
        await b.WaitFor("winch.allow");
        await c.Do(() => Own.RequestBond(ids[1], 1, 0));
        await a.Do(() => Own.RequestBond(ids[1], 0, 1));
        await Task.WhenAll(
            a.WaitUntil(() => heard.Count >= 4),
            a.WaitUntil(() => WidgetQuery.Find("winch.bond.answer")?.Text == "Waiting for Player to allow the winch…"),
            c.WaitUntil(() => WidgetQuery.Find("winch.bond.answer")?.Text == "Player's truck is on a winch already, or is being asked: try again in a moment"));
        await b.WaitUntilGone("winch.allow");
        await a.WaitUntil(() => WidgetQuery.Find("winch.bond.answer")?.Text == "Player did not answer in time");
        Assert.Equal(
            [WinchBondAnswer.Waiting, WinchBondAnswer.Declined, WinchBondAnswer.Waiting, WinchBondAnswer.Waiting, WinchBondAnswer.TimedOut],
            await a.Read(() => heard.ToArray()));
    }

    private static NetworkWinch Own => LocalVehicleRef.Vehicle!.Require<NetworkWinch>();

    [Fact]
    public async Task A_tree_that_a_truck_rams_bends_away_from_it_and_springs_back_once_the_truck_backs_off()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        var (stand, yaw, tree, _) = await player.Read(() => OpenTree(distance: 12f));
        await player.PlaceTruck(stand, yaw);
        static TreeBendSolver.Slot? Bending(int tree)
        {
            var solver = SceneObject.FindInScene<TreeReactionController>()!.Solver;
            return Enumerable.Range(0, TreeBendSolver.MaxSlots).Select(solver.GetSlot).Where(slot => slot.Active && slot.TreeIndex == tree)
                .Select(slot => (TreeBendSolver.Slot?)slot).FirstOrDefault();
        }

        await player.Tap(Key.I);
        await player.Tap(Key.LeftShift);
        await player.Hold(Key.W);
        // While the truck leans on it, the tree is held bent away from the truck.
        await player.WaitUntil(() => Bending(tree) is { } slot && slot.Bend.Length() > 0.3f
            && Vector2.Dot(slot.PressTarget, (slot.Position - LocalVehicleRef.Vehicle!.Transform.Position).XZ()) > 0f
            && ShaderValues.Global.GetFloat(TreeReactionController.ImpactActiveId) >= 1f);
        await player.Release(Key.W);

        await player.Hold(Key.S);
        await player.Pass(1f);
        await player.Release(Key.S);
        await player.Tap(Key.LeftCtrl);
        await player.Tap(Key.LeftCtrl);
        await player.Hold(Key.W);
        await player.Pass(1.5f);
        await player.Release(Key.W);
        await player.WaitUntil(() => Bending(tree) is null);
    }
}

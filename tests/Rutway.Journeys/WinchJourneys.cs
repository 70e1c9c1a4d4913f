using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;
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

    [Fact]
    public async Task A_truck_that_cannot_drive_drags_its_rope_to_a_tree_winches_itself_there_and_lets_the_rope_sag()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        var (stand, yaw, _, foot) = await player.Read(() => OpenTree(distance: 16f));
        await player.PlaceTruck(stand, yaw);

        await ChooseWinch(player);
        var front = await player.Read(() => OnScreen(Winch.GetTruckAnchorOrNull(0)!.Position));
        var target = await player.Read(() => OnScreen(foot + Vector3.UnitY * 0.9f));
        await player.Drag(front, target);
        await player.WaitUntil(() => Winch.State == WinchState.Attached && Winch.TargetAnchor is { } anchor
            && Vector2.Distance(new Vector2(anchor.Position.X, anchor.Position.Z), new Vector2(foot.X, foot.Z)) < 0.1f);

        var before = await player.Read(() => Vector2.Distance(LocalVehicleRef.Vehicle!.Transform.Position.XZ(), foot.XZ()));
        await player.Hold(Key.Q);
        await player.WaitUntil(() => Vector2.Distance(LocalVehicleRef.Vehicle!.Transform.Position.XZ(), foot.XZ()) < before - 5f);
        await player.Release(Key.Q);

        await player.Hold(Key.E);
        await player.Pass(2.5f);
        await player.Release(Key.E);
        await player.WaitUntil(() => Winch.Rope!.Length > Vector3.Distance(Winch.GetSelectedTruckAnchor()!.Position, Winch.TargetAnchor!.Position) + 1f
            && Winch.Rope.Nodes.Skip(1).SkipLast(1).Min(node => node.Y) < Winch.TargetAnchor.Position.Y - 0.3f);
    }
}

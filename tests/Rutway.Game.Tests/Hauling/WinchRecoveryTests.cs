using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Tests.Truck;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchRecoveryTests
{
    /// <summary>A muddy trench 3 m deep with banks of 34°, across the truck's way; its edges are 5.4 m ahead and behind.</summary>
    private static float Trench(float x, float z) => -MathF.Max(0f, 3f - MathF.Max(0f, MathF.Abs(z) - 1f) * MathF.Tan(34f * Mathf.Deg2Rad));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_loaded_truck_that_cannot_climb_out_of_a_trench_is_winched_out_to_a_stake_and_the_rope_then_sags(int truckId)
    {
        using var ground = new ProvingGround(GroundLayer.Mud, Trench);
        ground.Spawn(truckId, modules: new WinchModule(WinchType.STANDART));
        ground.LoadFully();
        ground.GetReady(allWheelDrive: true);
        ground.Pull(8f);
        Assert.InRange(ground.Body.Position.Z, -5f, 5f);

        var stake = new SceneObject("Stake") { Layer = Layers.WinchAnchor, Tag = WinchSystem.AttachmentTag };
        stake.Transform.Position = new Vector3(0f, 1f, 24f);
        stake.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        var winch = ground.Truck.Owner.Require<WinchSystem>();
        Assert.True(winch.IsInstalled);
        winch.AttachLocal(winch.GetTruckAnchorOrNull(0)!, stake.Transform);
        Assert.Equal(WinchState.Attached, winch.State);

        // The driver keeps the throttle open, as a player does while the winch takes the weight.
        winch.SetTensionHeld(true);
        ground.Runtime.AdvanceUntil(() => ground.Body.Position.Z > 8f, 40f);
        winch.SetTensionHeld(false);
        Assert.InRange(ground.Tilt, 0f, 25f);

        // Paid out, the rope hangs loose and pulls nothing: the truck rolls to rest on the level.
        (ground.Driver.Gas, ground.Driver.Brake) = (0f, 1f);
        winch.SetRelaxHeld(true);
        ground.Runtime.Advance(3f);
        winch.SetRelaxHeld(false);
        var span = Vector3.Distance(winch.GetSelectedTruckAnchor()!.Position, stake.Transform.Position);
        Assert.True(winch.Rope!.Length > span + 0.5f, $"rope {winch.Rope.Length:0.0} m over {span:0.0} m");
        Assert.True(winch.Rope.Nodes.Skip(1).SkipLast(1).Min(node => node.Y) < MathF.Min(stake.Transform.Position.Y, winch.GetSelectedTruckAnchor()!.Position.Y) - 0.2f);
    }
}

using Rutway.Game.Hauling.Winch;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchSystemTests
{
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

    private static int Ropes => SceneObject.FindAllInScene<WinchRope>().Count;

    [Fact]
    public void A_winch_that_is_not_fitted_does_nothing_and_one_taken_off_midway_leaves_nothing_behind()
    {
        using var runtime = new TestRuntime();
        var (winch, _, _) = Rig();
        winch.ToggleWinchMode();
        Assert.Equal(WinchState.Idle, winch.State);

        winch.SetInstalled(true);
        winch.ToggleWinchMode();
        Assert.Equal((WinchState.Selecting, MarkerType.Truck), (winch.State, Assert.Single(winch.Markers).MarkerType));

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
        winch.AttachLocal(anchor, stake);
        runtime.Step();
        Assert.Equal(1, Ropes);

        var cancelled = 0;
        var peer = new SceneObject("Peer").Transform;
        winch.AttachNetworked(anchor, peer, 8f, null, () => cancelled++);
        runtime.Step();
        Assert.Equal((1, 8f, WinchState.Attached), (Ropes, winch.Rope!.Length, winch.State));

        // The player's own way out only asks the server; the rope stays until the bond ends.
        winch.ToggleWinchMode();
        runtime.Step();
        Assert.Equal((1, 1, WinchState.Attached), (cancelled, Ropes, winch.State));

        winch.DetachNetworked();
        runtime.Step();
        Assert.Equal((0, WinchState.Idle), (Ropes, winch.State));
    }
}

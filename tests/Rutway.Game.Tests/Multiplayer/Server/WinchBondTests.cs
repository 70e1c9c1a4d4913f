using Rutway.Game.Hauling.Winch;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>A winch bond between two players' trucks, as the game server arbitrates it, with every winch that the garage sells.</summary>
public sealed class WinchBondTests : IDisposable
{
    private readonly ServerBench _bench = new();
    private readonly BareClient _puller, _peer;

    public WinchBondTests()
    {
        (_puller, _peer) = (_bench.Join(), _bench.Join());
        _peer.JumpTo(_puller.OnServer.Truck.Transform.Position + new Vector3(12f, 0f, 0f));
    }

    public static TheoryData<WinchType> Winches() => [.. GameCatalogs.Shipped.WinchParameters.Entries.Where(winch => winch.Length > 0f).Select(winch => winch.Type)];

    public void Dispose() => _bench.Dispose();

    [Theory]
    [MemberData(nameof(Winches))]
    public void A_bond_reaches_as_far_as_the_pullers_own_winch_and_its_rope_pays_out_no_further(WinchType type)
    {
        var length = GameCatalogs.Shipped.WinchParameters.Find(type)!.Length;
        var winch = Fit(type);
        Assert.Equal(length, winch.MaxRopeLength);

        // Just beyond the winch's reach nothing is asked; just within it the peer is asked, and the bond starts at the gap.
        SetGap(length + 0.25f);
        _puller.Truck.Owner.Require<NetworkWinch>().CmdRequestBond(PeerWinch.NetId, 0, 0);
        _bench.PassLimits();
        Assert.False(PeerWinch.HasPendingRequest);

        SetGap(length - 0.25f);
        _puller.Truck.Owner.Require<NetworkWinch>().CmdRequestBond(PeerWinch.NetId, 0, 0);
        _bench.WaitUntil(() => PeerWinch.HasPendingRequest);
        _peer.Truck.Owner.Require<NetworkWinch>().CmdConfirmBond(winch.NetId);
        _bench.WaitUntil(() => winch.PeerNetId.Value == PeerWinch.NetId);
        Assert.Equal(length - 0.25f, winch.RopeLength.Value, 0.01f);

        // Paid out past its end, the rope stops at the winch's length: one rope, as long for the peer as for the puller.
        var pullersOwn = _puller.Truck.Owner.Require<NetworkWinch>();
        pullersOwn.CmdSetRopeLength(length + 10f);
        Settle();
        Assert.InRange(winch.RopeLength.Value, 0.5f, length);
        var onPeersClient = _peer.Network.ClientObjects!.Find<NetworkWinch>(winch.NetId)!;
        _bench.WaitUntil(() => onPeersClient.RopeLength.Value <= length && onPeersClient.PeerNetId.Value == PeerWinch.NetId);
    }

    /// <summary>Commands are judged in order: once a later one has come back, the ones before it have been judged.</summary>
    private void Settle()
    {
        var marker = (byte)(_puller.Truck.WheelDirt + 1);
        _puller.Truck.CmdSendWheelDirt(marker);
        _bench.WaitUntil(() => _puller.Truck.WheelDirt == marker);
    }

    [Fact]
    public void A_truck_without_a_winch_makes_no_bond()
    {
        var winch = Fit(WinchType.NONE);
        SetGap(5f);
        _puller.Truck.Owner.Require<NetworkWinch>().CmdRequestBond(PeerWinch.NetId, 0, 0);
        _bench.PassLimits();
        Assert.False(PeerWinch.HasPendingRequest);
        Assert.Equal(0f, winch.MaxRopeLength);
    }

    private NetworkWinch PeerWinch => _peer.OnServer.Truck.Owner.Require<NetworkWinch>();

    /// <summary>Fits the winch on the server's copy of the puller's truck and on the puller's own, as a visit to the garage leaves it.</summary>
    private NetworkWinch Fit(WinchType type)
    {
        foreach (var truck in new[] { _puller.OnServer.Truck, _puller.Truck })
            truck.Owner.Require<VehicleBuilder>().Rebuild([new WinchModule(type)]);

        return _puller.OnServer.Truck.Owner.Require<NetworkWinch>();
    }

    /// <summary>Moves the peer's truck along the line between the two first anchors until they stand so far apart.</summary>
    private void SetGap(float metres)
    {
        var from = Anchor(_puller);
        var to = Anchor(_peer);
        var along = Vector3.Normalize(to - from);
        _peer.JumpTo(_peer.OnServer.Truck.Transform.Position + along * (metres - Vector3.Distance(from, to)));
        Assert.Equal(metres, Vector3.Distance(Anchor(_puller), Anchor(_peer)), 0.01f);
    }

    private static Vector3 Anchor(BareClient client) =>
        client.OnServer.Truck.Owner.Require<WinchSystem>().GetTruckAnchorOrNull(0)!.Position;
}

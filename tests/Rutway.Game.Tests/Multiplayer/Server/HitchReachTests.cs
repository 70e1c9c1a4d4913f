using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Truck.Assembly;
using Rutway.Net.Poses;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>The hitch button and the game server measure a trailer's reach alike: what the one offers the other takes, and no more.</summary>
public sealed class HitchReachTests : IDisposable
{
    private const float Edge = 0.05f;

    private ServerBench _bench = null!;
    private BareClient _client = null!;

    public void Dispose() => _bench?.Dispose();

    /// <summary>
    /// Every truck that takes a saddle, each with its own, at the edge of the button's reach in any direction; and just beyond it,
    /// where the server still allows for the poses that its copy of the truck lags behind, and beyond that.
    /// </summary>
    public static TheoryData<int, float, float, bool, bool> Edges()
    {
        var rows = new TheoryData<int, float, float, bool, bool>();
        foreach (var truck in BalanceLoader.ReadBuiltIn().Vehicles.Where(truck => truck.AvailableModules.BodyTypes.Exists(body => body.Type == TruckBodyType.SEMI_HITCH_A)))
        {
            foreach (var bearing in (float[])[0f, 90f, 180f])
                rows.Add(truck.Id, bearing, HitchValidation.Reach - Edge, true, true);
            foreach (var bearing in (float[])[0f, 180f])
            {
                rows.Add(truck.Id, bearing, HitchValidation.Reach + Edge, false, true);
                rows.Add(truck.Id, bearing, HitchValidation.ServerReach + Edge, false, false);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_kingpin_is_offered_and_taken_by_the_saddles_reach_of_each_truck_and_neither_beyond_it(int truck, float bearing, float metres, bool offered, bool taken)
    {
        Start(truck);
        Fit(TruckBodyType.SEMI_HITCH_A);
        var trailer = Assert.IsType<TrailerPoolManager>(TrailerPoolManager.Current).Trailers[0];
        PutKingpin(trailer, bearing, metres);

        var hitch = _client.Truck.Owner.Require<NetworkTrailerHitch>();
        _bench.WaitUntil(() => KingpinOnClient(trailer) is { } kingpin && Vector3.Distance(kingpin, Expected(bearing, metres)) < 0.01f);
        Assert.Equal(offered, TrailerHitchHUDController.FindNearestFree(hitch)?.NetId == trailer.NetId);

        hitch.CmdRequestHitch(trailer.NetId);
        Settle();
        Assert.Equal(taken, _client.OnServer.Truck.Owner.Require<NetworkTrailerHitch>().TrailerNetId.Value == trailer.NetId);
    }

    [Fact]
    public void A_body_without_a_saddle_is_offered_nothing_and_refused_a_trailer_at_its_back()
    {
        Start();
        var trailer = Assert.IsType<TrailerPoolManager>(TrailerPoolManager.Current).Trailers[0];
        var back = _client.OnServer.Truck.Transform.Position - _client.OnServer.Truck.Transform.Forward * 3f;
        trailer.Owner.Require<NetworkPose>().Teleport(back + (trailer.Transform.Position - trailer.HitchPoint.Position), trailer.Transform.Rotation);
        _bench.PassLimits();

        var hitch = _client.Truck.Owner.Require<NetworkTrailerHitch>();
        Assert.Null(TrailerHitchHUDController.FindNearestFree(hitch));
        hitch.CmdRequestHitch(trailer.NetId);
        Settle();
        Assert.Equal(0u, _client.OnServer.Truck.Owner.Require<NetworkTrailerHitch>().TrailerNetId.Value);
    }

    /// <summary>A game server whose new players start in the given truck, and one of them in it.</summary>
    private void Start(int? truck = null)
    {
        _bench = new ServerBench(balance: truck is { } id ? balance => balance.Vehicles.Sort((a, b) => (b.Id == id).CompareTo(a.Id == id)) : null);
        _client = _bench.Join();
        if (truck is not null)
            Assert.Equal(truck, _client.Truck.VehicleId);
    }

    /// <summary>Commands are judged in order: once a later one has come back, the request before it has been judged.</summary>
    private void Settle()
    {
        var marker = (byte)(_client.Truck.WheelDirt + 1);
        _client.Truck.CmdSendWheelDirt(marker);
        _bench.WaitUntil(() => _client.Truck.WheelDirt == marker);
    }

    private Vector3 Saddle => _client.OnServer.Truck.Owner.Require<NetworkTrailerHitch>().FindHitchAnchor()!.Position;

    /// <summary>Where a kingpin so far from the saddle, on a bearing from the truck's heading, stands.</summary>
    private Vector3 Expected(float bearing, float metres) =>
        Saddle + Vector3.Transform(_client.OnServer.Truck.Transform.Forward, Rotation.Yaw(bearing)) * metres;

    private void PutKingpin(NetworkTrailer trailer, float bearing, float metres)
    {
        var offset = trailer.Transform.Position - trailer.HitchPoint.Position;
        trailer.Owner.Require<NetworkPose>().Teleport(Expected(bearing, metres) + offset, trailer.Transform.Rotation);
    }

    private Vector3? KingpinOnClient(NetworkTrailer trailer) => _client.Network.ClientObjects!.Find<NetworkTrailer>(trailer.NetId)?.HitchPoint.Position;

    /// <summary>As a visit to the garage leaves the truck: the body on the server's copy and on the player's own.</summary>
    private void Fit(TruckBodyType type)
    {
        foreach (var truck in new[] { _client.OnServer.Truck, _client.Truck })
            truck.Owner.Require<VehicleBuilder>().Rebuild([new BodyModule(type)]);
    }
}

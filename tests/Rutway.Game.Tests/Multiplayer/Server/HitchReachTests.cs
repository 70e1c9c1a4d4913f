using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Truck.Assembly;
using Rutway.Net.Poses;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>The hitch button and the game server measure a trailer's reach alike: what the one offers the other takes, and no more.</summary>
public sealed class HitchReachTests : IDisposable
{
    private readonly ServerBench _bench = new();
    private readonly BareClient _client;

    public HitchReachTests() => _client = _bench.Join();

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(0f, 2.9f, true)]
    [InlineData(180f, 2.9f, true)]
    [InlineData(90f, 2.9f, true)]
    [InlineData(0f, 4f, false)]
    [InlineData(180f, 4f, false)]
    public void A_kingpin_is_offered_and_taken_within_the_saddles_reach_in_any_direction_and_neither_beyond_it(float bearing, float metres, bool inReach)
    {
        Fit(TruckBodyType.SEMI_HITCH_A);
        var trailer = Assert.IsType<TrailerPoolManager>(TrailerPoolManager.Current).Trailers[0];
        PutKingpin(trailer, bearing, metres);

        var hitch = _client.Truck.Owner.Require<NetworkTrailerHitch>();
        _bench.WaitUntil(() => KingpinOnClient(trailer) is { } kingpin && Vector3.Distance(kingpin, Expected(bearing, metres)) < 0.01f);
        Assert.Equal(inReach, TrailerHitchHUDController.FindNearestFree(hitch)?.NetId == trailer.NetId);

        hitch.CmdRequestHitch(trailer.NetId);
        Settle();
        Assert.Equal(inReach, _client.OnServer.Truck.Owner.Require<NetworkTrailerHitch>().TrailerNetId.Value == trailer.NetId);
    }

    [Fact]
    public void A_body_without_a_saddle_is_offered_nothing_and_refused_a_trailer_at_its_back()
    {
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

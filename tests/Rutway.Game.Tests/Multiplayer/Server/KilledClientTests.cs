using System.Reflection;
using LiteNetLib;
using Rutway.Game.World.Zones;
using Rutway.Net.Connections;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>A client whose process dies says no goodbye: the server hears silence, and keeps what the player had.</summary>
public sealed class KilledClientTests : IDisposable
{
    private readonly ServerBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_killed_while_driving_or_paying_loses_no_driving_and_pays_only_for_what_it_got(bool paying)
    {
        var (client, pump) = (_bench.Join(), FuelZone.All[0]);
        var money = client.SoftCurrency;
        client.JumpTo(pump.WorldCenter + Vector3.UnitX * 300f);
        client.JumpTo(pump.WorldCenter);
        var (burnt, capacity) = (client.OnServer.Truck.Fuel, client.OnServer.Ledger.FuelCapacity);
        Assert.True(burnt < capacity);

        if (paying)
        {
            client.Truck.CmdRequestRefuel(pump.BalanceId, capacity, CurrencyType.SOFT);
            _bench.WaitUntil(() => _bench.Link.Attempts(GameServerRoutes.ChargeService) == 1);
        }

        // The killed client is given up after a second; the one that comes back must not be held to that on a busy machine.
        var patience = _bench.Network.Server!.Timeout;
        _bench.Network.Server.Timeout = TimeSpan.FromSeconds(1);
        Kill(client);
        _bench.WaitUntil(() => _bench.Room.Players.Count == 0 && !_bench.HasOpenSessions);
        _bench.Network.Server.Timeout = patience;

        var saved = client.Saved;
        var paid = money - client.SoftCurrency;
        Assert.Equal(pump.WorldCenter, saved.Location.Pos);
        Assert.Equal(paying ? capacity : Mathf.RoundToInt(burnt), saved.Fuel);
        Assert.Equal(paying, paid > 0);

        var back = _bench.Join(client.Account);
        Assert.Equal(pump.WorldCenter, back.Truck.Transform.Position);
        Assert.Equal(money - paid, back.SoftCurrency);
    }

    /// <summary>Closes the client's socket without a word to the server, as the end of its process would.</summary>
    private static void Kill(BareClient client) =>
        ((LiteNetManager)typeof(Endpoint).GetProperty("Socket", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(client.Network.Client)!)
            .Stop(sendDisconnectMessages: false);
}

using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Net;
using Rutway.Net.Poses;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>A client with real trucks and no screens. Its own truck is moved by hand, since it shares one scene with the server's copy.</summary>
internal sealed class BareClient
{
    private readonly ServerBench _bench;
    private readonly (AuthorizationEvent? Account, string? Ticket) _seat;

    /// <param name="account">The player whom the ticket seats: the client shows the ticket as it connects, as a real one does.</param>
    public BareClient(ServerBench bench, AuthorizationEvent? account = null, string? ticket = null)
    {
        (_bench, _seat) = (bench, (account, ticket));
        Network = new SceneObject("Client").Add<NetworkManager>();
        NetworkTruck.RegisterTemplates(Network);
        TrailerTemplate.Register(Network);
        Network.StartClient("127.0.0.1", bench.Network.Server!.Port, ticket);

        var client = Network.Client!;
        client.Handle<ProtocolVersionMessage>(message => Version = message.Version);
        client.Handle<PlayerRosterMessage>(message => Roster = message.Players!);
        client.Handle<ChatBroadcastMessage>(message => Chat.Add(message.Text));
        client.Handle<KickMessage>(message => Kick = message.Reason);
        client.Handle<WorldTimeConfigMessage>(_ => { });
        client.Handle<MissionPoolMessage>(message => Pools.Add(ContractJson.Deserialize<MissionPool>(message.PoolJson!)));
        client.Handle<MissionDeliveryProgressMessage>(message => Deliveries.Add(ContractJson.Deserialize<MissionDeliveryEvent>(message.ProgressJson!)));
        client.Handle<DynamicEventsMessage>(_ => { });
    }

    public NetworkManager Network { get; }

    public AuthorizationEvent Account { get; private set; } = null!;

    /// <summary>The ticket that it showed on connecting.</summary>
    public string? Ticket => _seat.Ticket;

    public int? Version { get; private set; }

    public PlayerEntry[] Roster { get; private set; } = [];

    public List<string?> Chat { get; } = [];

    /// <summary>Every pool of missions that the server has sent, the first at the spawn.</summary>
    public List<MissionPool> Pools { get; } = [];

    public List<MissionDeliveryEvent> Deliveries { get; } = [];

    public KickReason? Kick { get; private set; }

    public bool IsConnected => Network.IsClient;

    public bool HasTruck => Network.ClientObjects?.Player is not null;

    public NetworkVehicle Truck => Network.ClientObjects!.Player!.Owner.Require<NetworkVehicle>();

    public ServerPlayer OnServer => _bench.Room.Players.Single(player => player.UserId == Account.UserId);

    /// <summary>The truck as the backend has it.</summary>
    public CarStatus Saved => _bench.Load(Account).Cars[0].Data.Status;

    public int SoftCurrency => _bench.Load(Account).Progress.Currency.Soft;

    public void SignIn(AuthorizationEvent account, string token) => Network.Client!.Send(new AuthMessage((Account = account).UserId, token));

    /// <summary>With the ticket shown on connecting.</summary>
    public void SignIn() => SignIn(_seat.Account!, _seat.Ticket!);

    /// <summary>Has the server put the truck there, as it does when it rescues or tows one; returns when this client has it there too.</summary>
    public void JumpTo(Vector3 position)
    {
        OnServer.Truck.Owner.Require<NetworkPose>().Teleport(position, OnServer.Truck.Transform.Rotation);
        _bench.WaitUntil(() => Truck.Transform.Position == position);
    }

    /// <summary>Moves the truck as its driver does, no farther than it could have gone; returns when the server's copy has arrived too.</summary>
    public void DriveTo(Vector3 position)
    {
        Truck.Transform.Position = position;
        _bench.WaitUntil(() => OnServer.Truck.Transform.Position == position);
    }

    /// <summary>Takes the client's manager out of the scene, once its connection has ended.</summary>
    public void Discard() => Network.Owner.Destroy();

    public void Leave()
    {
        Network.StopClient();
        _bench.WaitUntil(() => _bench.Room.Players.All(player => player.UserId != Account.UserId));
    }
}

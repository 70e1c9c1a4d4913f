using System.Reflection;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Engine.Particles;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Exhaust;
using Rutway.Game.World.Zones;
using Rutway.Net.Connections;
using Rutway.Net.Objects;
using Rutway.Net.Wire;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>
/// Players who send whatever they like: every command with arguments no honest client sends, and packets mutated from real ones.
/// The server stays up, the honest player beside them sees the room go on, and nobody's money grows.
/// </summary>
public sealed class HostileTests : IDisposable
{
    /// <summary>The benchmark's long form throws a hundred thousand.</summary>
    private static readonly int PacketCount = int.TryParse(Environment.GetEnvironmentVariable("RUTWAY_HOSTILE_PACKETS"), out var count) ? count : 3000;

    private readonly ServerBench _bench = new();
    private readonly BareClient _victim;
    private readonly Dictionary<string, (AuthorizationEvent Account, int Money)> _wallets = [];
    private readonly Queue<AuthorizationEvent> _turnedAway = new();

    public HostileTests()
    {
        _victim = Join();
        _victim.JumpTo(_victim.Truck.Transform.Position + new Vector3(40f, 0f, 0f));
    }

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void Every_command_with_hostile_arguments_is_refused_or_bounded_and_harms_nobody()
    {
        var attacker = Join();
        var towed = Tow(attacker);
        var answers = CountServiceAnswers();
        var sent = 0;
        foreach (var place in Places())
        {
            attacker.JumpTo(place);
            foreach (var (name, command, arguments) in HostileCalls(attacker))
            {
                command.DynamicInvoke(arguments);
                sent += IsService(name) ? 1 : 0;
                _bench.Test.Step();
            }
        }

        // The same calls, addressed to the honest player's truck by the attacker and by one who has not signed in, are dropped unheard.
        var victim = (_victim.OnServer.Truck, _victim.OnServer.Truck.Transform.Position);
        var state = TruckState(victim.Truck);
        var calls = Record(attacker).Where(packet => packet[0] == CallFrame && packet[1] <= 240 && packet[2] == attacker.Truck.NetId).ToList();
        Assert.True(calls.Count > 100, $"Only {calls.Count} calls were recorded.");
        var stranger = _bench.Connect();
        foreach (var call in calls)
        {
            call[2] = (byte)_victim.Truck.NetId;
            foreach (var sender in (ReadOnlySpan<BareClient>)[attacker, stranger])
            {
                Throw(sender, call);
                _bench.Test.Step();
            }
        }

        // Every service request is answered exactly once, so that its bill has been settled when the count is reached.
        _bench.WaitUntil(() => answers() >= sent);
        Assert.Equal(state, TruckState(victim.Truck));
        Assert.Equal(victim.Position, victim.Truck.Transform.Position);
        Assert.True(attacker.IsConnected && stranger.IsConnected);
        AssertTheRoomPlaysOn();
        AssertNoWalletHasGrown();
        Assert.Equal(sent, answers());

        var (truck, ledger) = (attacker.OnServer.Truck, attacker.OnServer.Ledger);
        Assert.True(float.IsFinite(truck.Transform.Position.Length()));
        Assert.InRange(truck.Fuel, 0f, ledger.FuelCapacity);
        Assert.InRange(truck.Durability, 0, CarStatus.MaxDurability);
        Assert.InRange(truck.Owner.Require<NetworkWinch>().RopeLength.Value, 0f, truck.Owner.Require<NetworkWinch>().MaxRopeLength);

        // The towed trailer stays behind its truck, on the server and in the honest player's view.
        var watched = _victim.Network.ClientObjects!.Find<NetworkTrailer>(towed.NetId)!;
        _bench.WaitUntil(() => watched.RelPos.Value == towed.RelPos.Value);
        var watchedTruck = _victim.Network.ClientObjects!.Find(attacker.Truck.NetId)!.Transform;
        foreach (var (trailer, pulling) in (ReadOnlySpan<(NetworkTrailer, Transform)>)[(towed, truck.Transform), (watched, watchedTruck)])
        {
            Assert.InRange(Vector3.Distance(trailer.Transform.Position, pulling.Position), 0f, NetworkTrailer.MaxTowedDistance);
            Assert.Equal(1f, trailer.Transform.Rotation.Length(), 3);
        }

        // The game server checks what it passes on: the backend has had no request of its to call bad.
        Assert.DoesNotContain(_bench.Test.Log, entry => entry.Message.Contains("(400)"));
    }

    [Fact]
    public void A_stream_of_forged_puffs_reaches_the_others_as_one()
    {
        var attacker = Join();
        var puff = (Action)typeof(NetworkExhaust).GetField("_cmdLaunchBurst", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(attacker.Truck.Owner.Require<NetworkExhaust>())!;
        var copy = _victim.Network.ClientObjects!.Find(attacker.Truck.NetId)!.Owner;
        var pipes = copy.GetAllInChildren<ParticleSystem>(includeInactive: true);
        var most = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            puff();
            _bench.Test.Step();
            most = Math.Max(most, pipes.Max(pipe => pipe.Count));
        }

        _bench.WaitUntil(() => (most = Math.Max(most, pipes.Max(pipe => pipe.Count))) > 0);
        Assert.InRange(most, 1, copy.Require<MyExhaust>().LaunchBurstCount);
    }

    [Fact]
    public void Mutated_packets_close_only_their_sender_before_and_after_sign_in()
    {
        var random = new Random(14);
        var seeds = new List<byte[]>();

        // The first never signs in; the others do, and come back on new connections once turned away.
        var attackers = new BareClient?[8];
        var (thrown, closed, steps, lastThrow) = (0, 0, 0, 0);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (thrown < PacketCount)
        {
            for (var i = 0; i < attackers.Length; i++)
            {
                switch (attackers[i])
                {
                    case null:
                        attackers[i] = i == 0 ? new BareClient(_bench) : WithTicket();
                        break;
                    case { IsConnected: false } attacker:
                        (attackers[i], closed) = (null, closed + 1);
                        attacker.Discard();
                        if (attacker.Account is { } account)
                            _turnedAway.Enqueue(account);
                        break;
                    case { Version: null }:
                        break;
                    case { HasTruck: true } attacker when seeds.Count == 0:
                        seeds.AddRange(Record(attacker));
                        break;
                    case var attacker when (i == 0 || attacker.HasTruck) && seeds.Count > 0:
                        Throw(attacker, Mutate(seeds[random.Next(seeds.Count)], seeds, random));
                        (thrown, lastThrow) = (thrown + 1, steps);
                        break;
                    case { Account: null } attacker when i > 0:
                        attacker.SignIn();
                        break;
                }
            }

            // Seldom enough for the honest player's lines to stay within the chat's limit.
            _bench.Test.Step();
            if (++steps % 500 == 0)
                AssertTheRoomPlaysOn();
            Assert.True(steps - lastThrow < 20_000, $"No attacker has got in since packet {thrown}.");
        }

        AssertTheRoomPlaysOn();
        AssertNoWalletHasGrown();
        Assert.InRange(closed, 1, thrown - 1);
        if (Environment.GetEnvironmentVariable("RUTWAY_HOSTILE_PACKETS") is not null)
        {
            Console.WriteLine($"hostile_packets {thrown} packets");
            Console.WriteLine($"hostile_closed {closed} connections");
            Console.WriteLine($"hostile_rate {thrown / clock.Elapsed.TotalSeconds:0} packets/s");
        }
    }

    private const byte CallFrame = 6, PoseFrameKind = 8;

    /// <summary>
    /// Binds a trailer to the attacker's truck as a granted hitch would, so that its commands are the attacker's to send. The attacker's
    /// copy is held still and sends only what the test throws, since it shares the scene with the server's.
    /// </summary>
    private NetworkTrailer Tow(BareClient attacker)
    {
        var pool = TrailerPoolManager.Current!;
        var trailer = pool.Trailers[0];
        trailer.ServerBind(attacker.OnServer.Truck.NetId, attacker.OnServer.Connection);
        pool.OnTrailerBound(trailer.NetId);
        NetworkTrailer? copy = null;
        _bench.WaitUntil(() => (copy = attacker.Network.ClientObjects!.Find<NetworkTrailer>(trailer.NetId)) is { IsOwned: true });
        (copy!.Enabled, copy.Body.IsKinematic) = (false, true);
        return trailer;
    }

    /// <summary>What a command could change of a truck, as the server holds it.</summary>
    private static string TruckState(NetworkVehicle truck) =>
        $"fuel {truck.Fuel} durability {truck.Durability} dirt {string.Join(',', truck.BodyDirt.ToArray())}/{truck.WheelDirt} "
        + $"cargo {truck.ServerCargos.Count} rope {truck.Owner.Require<NetworkWinch>().RopeLength.Value}";

    private static bool IsService(string name) =>
        name.Contains("Request") && (name.Contains("Refuel") || name.Contains("Repair") || name.Contains("Wash") || name.Contains("Help"));

    /// <summary>The spawn, and one of each kind of zone, where the requests of that zone get past the range check.</summary>
    private IEnumerable<Vector3> Places() =>
    [
        _victim.Truck.Transform.Position - new Vector3(40f, 0f, 0f),
        LoadingZone.All.First().WorldCenter,
        UnloadingZone.All.First().WorldCenter,
        FuelZone.All.First().WorldCenter,
        RepairZone.All.First().WorldCenter,
        WashZone.All.First().WorldCenter,
    ];

    /// <summary>
    /// Every command of the attacker's truck, found as the delegates that its networked components declared. Each argument in turn
    /// takes each of its hostile values while the others stay plausible, and once all take their most hostile at once.
    /// </summary>
    private IEnumerable<(string Name, Delegate Command, object?[] Arguments)> HostileCalls(BareClient attacker)
    {
        var others = new[] { _victim.Truck.NetId, attacker.Truck.NetId, 0u, uint.MaxValue };
        var trailers = attacker.Network.ClientObjects!.All.Where(copy => copy.IsOwned && copy.Owner.Get<NetworkTrailer>() is not null);
        foreach (var component in trailers.Prepend(attacker.Truck.Identity).SelectMany(copy => copy.Owner.GetAllInChildren<NetworkComponent>(includeInactive: true)))
        {
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // A declaration's delegate is a closure of the network layer's own; events and callbacks are not.
                if (field.GetValue(component) is not Delegate command || command.Method.DeclaringType?.DeclaringType != typeof(NetworkComponent))
                    continue;

                var name = $"{component.GetType().Name}.{field.Name}";
                var values = command.Method.GetParameters().Select(parameter => HostileValues(parameter.ParameterType, others)).ToArray();
                yield return (name, command, [.. values.Select(choices => choices[0])]);
                for (var i = 0; i < values.Length; i++)
                {
                    foreach (var value in values[i].Skip(1))
                        yield return (name, command, [.. values.Select((choices, j) => j == i ? value : choices[0])]);
                }

                yield return (name, command, [.. values.Select(choices => choices[^1])]);
            }
        }
    }

    /// <summary>The first value is plausible, the last the most hostile.</summary>
    private static object?[] HostileValues(Type type, uint[] others) => type switch
    {
        _ when type == typeof(string) => [ZoneIds().First(), .. ZoneIds().Skip(1), null, "", "\0\n\u202e", new string('я', 4000)],
        _ when type == typeof(int) => [1, 0, -1, 7, 1000, int.MaxValue, int.MinValue],
        _ when type == typeof(uint) => [.. others.Cast<object?>()],
        _ when type == typeof(float) => [5f, 0f, -0f, -5f, float.MaxValue, float.NegativeInfinity, float.PositiveInfinity, float.NaN],
        _ when type == typeof(byte) => [(byte)1, (byte)0, (byte)255],
        _ when type == typeof(bool) => [true, false],
        _ when type == typeof(Vector3) =>
            [Vector3.UnitY, Vector3.Zero, new Vector3(1e30f), new Vector3(float.PositiveInfinity), new Vector3(float.NaN)],
        _ when type == typeof(Quaternion) => [Quaternion.Identity, default(Quaternion), new Quaternion(1e30f, 0f, 0f, 1e30f), new Quaternion(float.NaN, 0f, 0f, 1f)],
        _ when type == typeof(BodyDirtState) => [default(BodyDirtState), new BodyDirtState(255, 255, 255, 255, 255, 255)],
        _ when type == typeof(WheelTransformData) => [default(WheelTransformData), WildWheels()],
        { IsEnum: true } => [.. Enum.GetValues(type).Cast<object?>(), Enum.ToObject(type, 99), Enum.ToObject(type, -1)],
        _ => throw new NotSupportedException($"Give {type.Name} its hostile values."),
    };

    private static IEnumerable<string> ZoneIds() =>
    [
        .. LoadingZone.All.Select(zone => zone.BalanceId).Take(2),
        .. UnloadingZone.All.Select(zone => zone.BalanceId).Take(1),
        .. FuelZone.All.Select(zone => zone.BalanceId).Take(1),
        .. RepairZone.All.Select(zone => zone.BalanceId).Take(1),
        .. WashZone.All.Select(zone => zone.BalanceId).Take(1),
    ];

    private static WheelTransformData WildWheels()
    {
        var wheels = new WheelTransformData { Count = WheelTransformData.MaxWheels };
        for (var i = 0; i < wheels.Count; i++)
            wheels.Set(i, new Vector3(float.NaN, 1e9f, float.NegativeInfinity), new Quaternion(float.NaN, 0f, 0f, 0f));

        return wheels;
    }

    private Func<int> CountServiceAnswers()
    {
        var count = 0;
        NetworkVehicle.OnRefuelSuccess += (_, _, _) => count++;
        NetworkVehicle.OnRefuelError += _ => count++;
        NetworkVehicle.OnRepairSuccess += (_, _, _) => count++;
        NetworkVehicle.OnRepairError += _ => count++;
        NetworkVehicle.OnWashSuccess += (_, _) => count++;
        NetworkVehicle.OnWashError += _ => count++;
        NetworkVehicle.OnHelpRefuelSuccess += (_, _, _) => count++;
        NetworkVehicle.OnHelpRefuelError += _ => count++;
        NetworkVehicle.OnHelpRepairSuccess += (_, _, _) => count++;
        NetworkVehicle.OnHelpRepairError += _ => count++;
        NetworkVehicle.OnHelpEvacuateSuccess += (_, _) => count++;
        NetworkVehicle.OnHelpEvacuateError += _ => count++;
        return () => count;
    }

    private BareClient Join()
    {
        var client = _bench.Join();
        _wallets[client.Account.UserId] = (client.Account, Money(client.Account));
        return client;
    }

    /// <summary>Connects with a ticket, on the account of one turned away before or on a new one; it signs in once it hears the server.</summary>
    private BareClient WithTicket()
    {
        if (!_turnedAway.TryDequeue(out var account))
        {
            account = _bench.NewAccount();
            _wallets[account.UserId] = (account, Money(account));
        }

        return new BareClient(_bench, account, _bench.Reserve(account));
    }

    private int Money(AuthorizationEvent account) => _bench.Load(account).Progress.Currency is var currency ? currency.Soft + currency.Hard : 0;

    /// <summary>
    /// What a real client sends: each command with plausible and hostile arguments, the messages, and a pose. Each one is taken from the
    /// connection's batch before it leaves, whole as the server would receive it.
    /// </summary>
    private IEnumerable<byte[]> Record(BareClient attacker)
    {
        var batch = Batch(attacker);
        var client = attacker.Network.Client!;
        var recorded = new List<byte[]>();
        void Take(Action send)
        {
            batch.Clear();
            send();
            if (batch.Length > 0)
                recorded.Add(batch.Written.ToArray());
            batch.Clear();
        }

        foreach (var (_, command, arguments) in HostileCalls(attacker))
            Take(() => command.DynamicInvoke(arguments));

        Take(() => client.Send(new ChatSendMessage("hello")));
        Take(() => client.Send(new LevelUpNotifyMessage()));
        Take(() => client.Send(new AuthMessage(_victim.Account.UserId, "token")));
        recorded.Add(PoseFrame(attacker.Truck.NetId, attacker.Truck.Transform.Position));
        return recorded;
    }

    /// <summary>A pose frame as the network layer writes it: epoch, stamp, rest, position and a rotation of four shorts.</summary>
    private static byte[] PoseFrame(uint netId, Vector3 position)
    {
        var body = new NetWriter();
        body.WriteUnsigned(netId);
        body.WriteByte(0);
        body.WriteUInt32(1000);
        body.WriteBool(false);
        body.WriteVector3(position + Vector3.UnitX);
        foreach (var component in (short[])[0, 0, 0, short.MaxValue])
            body.WriteInt16(component);

        var frame = new NetWriter();
        frame.WriteByte(PoseFrameKind);
        frame.WriteUnsigned((ulong)body.Length);
        frame.WriteBytes(body.Written);
        return frame.Written.ToArray();
    }

    /// <summary>Puts a packet in place of whatever the attacker would send this frame.</summary>
    private static void Throw(BareClient attacker, byte[] packet)
    {
        var batch = Batch(attacker);
        batch.Clear();
        batch.WriteBytes(packet);
    }

    /// <summary>The reliable batch of the attacker's connection: the network layer offers no way to send bytes unchecked from a client.</summary>
    private static NetWriter Batch(BareClient attacker) => (NetWriter)typeof(Connection)
        .GetField("_reliable", BindingFlags.Instance | BindingFlags.NonPublic)!
        .GetValue(attacker.Network.Client!.Connection)!;

    /// <summary>Bit flips, truncations, wrong lengths, wrong message ids and frame kinds, huge counts, and splices of two packets.</summary>
    internal static byte[] Mutate(byte[] seed, IReadOnlyList<byte[]> seeds, Random random)
    {
        var packet = seed.ToList();
        var at = random.Next(packet.Count);
        switch (random.Next(8))
        {
            case 0:
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                    packet[random.Next(packet.Count)] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                packet.RemoveRange(at, packet.Count - at);
                break;
            case 2:
                packet[at] = (byte)random.Next(256);
                break;
            case 3:
                // The first frame's length.
                packet[Math.Min(1, packet.Count - 1)] = (byte)random.Next(256);
                break;
            case 4:
                // A message id, or the frame's kind.
                if (packet[0] == 0 && packet.Count > 6)
                    random.NextBytes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(packet).Slice(2, 4));
                else
                    packet[0] = (byte)random.Next(16);
                break;
            case 5:
                packet.InsertRange(at, [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F]);
                break;
            case 6:
                packet.InsertRange(at, [0xFA, 0xFF, 0xFF, 0xFF]);
                break;
            default:
                packet.AddRange(seeds[random.Next(seeds.Count)]);
                break;
        }

        return packet.Count == 0 ? [0] : [.. packet];
    }

    /// <summary>The server hears the honest player, and the honest player hears the server.</summary>
    private void AssertTheRoomPlaysOn()
    {
        Assert.True(_bench.Network.Server!.IsRunning);
        Assert.True(_victim.IsConnected);
        _victim.JumpTo(_victim.Truck.Transform.Position + new Vector3(0.5f, 0f, 0f));
        var heard = _victim.Chat.Count;
        _victim.Network.Client!.Send(new ChatSendMessage("still here"));
        _bench.WaitUntil(() => _victim.Chat.Count > heard);
        Assert.Equal("still here", _victim.Chat[^1]);
    }

    private void AssertNoWalletHasGrown()
    {
        foreach (var (userId, (account, money)) in _wallets)
            Assert.True(Money(account) <= money, $"The wallet of {userId} has grown.");
    }
}

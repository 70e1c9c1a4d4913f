using LiteNetLib;

namespace Rutway.Net.Tests.Connections;

public sealed class ConnectionTests
{
    [Fact]
    public void Nothing_but_sign_in_is_heard_or_told_before_sign_in()
    {
        using var room = new Room();
        room.Join();
        var stranger = room.Connect();
        List<string?> heard = [];
        stranger.Client!.Handle<Note>(note => heard.Add(note.Text));

        room.Server.SendToAll(new Note("members only"));
        room.Test.Advance(0.2f);
        Assert.Empty(stranger.Objects!.All);

        stranger.Client.Send(new Note("too early"));
        stranger.Client.Send(new Hello());
        stranger.Client.Send(new Note("in time"));
        room.Test.WaitUntil(() => heard.Count > 0);

        Assert.Equal(["in time"], room.Notes);
        Assert.Equal(["in time"], heard);
    }

    [Theory]
    [InlineData("6300", "unknown frame")]
    [InlineData("0009", "out of range")]
    [InlineData("000401020304", "unknown message")]
    [InlineData("040101", "only a server")]
    [InlineData("0603020001", "wrong end")]
    [InlineData("0603020009", "out of range")]
    [InlineData("06050200020000", "ends too early")]
    [InlineData("06080200020000000000", "left over")]
    [InlineData(null, "too many")]
    public void A_bad_packet_closes_its_connection_and_the_room_plays_on(string? hex, string logged)
    {
        using var room = new Room();
        var (bystander, offender) = (room.Join(), room.Join());

        offender.Client!.Connection!.Peer.Send(hex is null ? new byte[20_000] : Convert.FromHexString(hex), DeliveryMethod.ReliableOrdered);
        room.Test.WaitUntil(() => !offender.IsClient);
        room.Settle(bystander);

        Assert.Contains(logged, Assert.Single(room.Test.Log).Message);
        Assert.Single(room.Server.Connections);
        Assert.Single(bystander.Objects!.All);
    }

    [Fact]
    public void Last_words_arrive_before_the_disconnection()
    {
        using var room = new Room();
        var (leaver, kicked) = (room.Join(), room.Join());
        string? heard = null;
        kicked.Client!.Handle<Note>(note => heard = note.Text);

        leaver.Client!.Send(new Note("goodbye"));
        leaver.StopClient();
        room.ConnectionOf(kicked).Send(new Note("out"));
        room.ConnectionOf(kicked).Close("kicked");
        room.Test.WaitUntil(() => !kicked.IsClient && room.Server.Connections.Count == 0);

        Assert.Equal(["goodbye"], room.Notes);
        Assert.Equal("out", heard);
        Assert.Empty(room.Host.Objects!.All);
    }

    [Fact]
    public void A_large_message_arrives_whole_and_a_handler_may_stop_its_client()
    {
        using var room = new Room();
        var client = room.Join();
        List<int> lengths = [];
        client.Client!.Handle<Note>(note =>
        {
            lengths.Add(note.Text!.Length);
            client.StopClient();
        });

        room.Server.SendToAll(new Note(new string('x', 65_000)));
        room.Server.SendToAll(new Note("too late"));
        room.Test.WaitUntil(() => room.Server.Connections.Count == 0);

        Assert.Equal([65_000], lengths);
        Assert.False(client.IsClient);
    }

    [Fact]
    public void A_full_server_refuses_until_somebody_leaves()
    {
        using var room = new Room(capacity: 1);
        var first = room.Join();
        Assert.False(room.Connect().IsClient);

        first.StopClient();
        room.Test.WaitUntil(() => room.Server.Connections.Count == 0);
        Assert.True(room.Connect().IsClient);
    }

    [Fact]
    public void A_full_server_gives_the_place_of_a_stranger_who_stays_silent_to_a_newcomer()
    {
        using var room = new Room(capacity: 3);
        var member = room.Join();
        var (older, newer) = (room.Connect(), room.Connect());
        Assert.False(room.Connect().IsClient);

        // The newcomer signs in, and keeps its place however long it then stays.
        room.Test.Advance((float)NetServer.SilentSeconds);
        var newcomer = room.Connect();
        room.Test.WaitUntil(() => !older.IsClient);
        newcomer.Client!.Send(new Hello());
        room.Test.WaitUntil(() => newcomer.ClientObjects!.Player is not null);

        room.Test.Advance((float)NetServer.SilentSeconds);
        var last = room.Connect();
        room.Test.WaitUntil(() => !newer.IsClient);
        Assert.False(room.Connect().IsClient);
        Assert.True(member.IsClient && newcomer.IsClient && last.IsClient);
        Assert.Equal(3, room.Server.Connections.Count);
    }

    [Fact]
    public void A_silent_peer_times_out_and_a_late_client_knows_the_clock_at_once()
    {
        using var room = new Room();
        room.Test.Advance(100f);
        using var bot = new Bot();
        bot.Client.Connect("127.0.0.1", room.Server.Port);
        room.Test.WaitUntil(() =>
        {
            bot.Step(0.002f);
            return bot.Client.Now > 50;
        });
        Assert.Equal(room.Server.Now, bot.Client.Now, 0.5);

        room.Server.Timeout = TimeSpan.FromMilliseconds(100);
        room.Test.WaitUntil(() => room.Server.Connections.Count == 0);
    }

    [Fact]
    public void The_clock_settles_through_jitter_without_going_back()
    {
        const double serverAhead = 500;
        var (clock, random, last) = (new ClockEstimate(), new Random(1), 0.0);
        for (var frame = 0; frame < 3000; frame++)
        {
            var now = frame * 0.02;
            if (frame % 50 == 0)
            {
                var (up, down) = (0.06 + random.NextDouble() * 0.03, frame == 2000 ? 3 : 0.06 + random.NextDouble() * 0.03);
                clock.Measure(now - up - down, now - down + serverAhead, now);
            }

            Assert.True(clock.At(now) > last);
            Assert.Equal(now + serverAhead, last = clock.At(now), 0.02);
        }
    }
}

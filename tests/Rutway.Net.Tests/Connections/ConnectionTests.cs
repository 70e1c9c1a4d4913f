/*
 * Exercises how a connection begins, carries messages and ends: sign-in, malformed packets, seats
 * and tickets, time-outs and the clock estimate. Apart from the clock test, which feeds
 * ClockEstimate made-up measurements, each test builds its own Room with a server, and adds
 * clients to it. Join gives a client that has signed in, Connect one that has only asked for a
 * connection. A message is not handled inside the call that sends it, so the tests step the room
 * with WaitUntil, Settle or Advance before they assert.
 */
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

        // The stranger is connected but not signed in, so this must pass it by; the exact list
        // compared at the end would show the text if it had been heard.
        room.Server.SendToAll(new Note("members only"));
        room.Test.Advance(0.2f);
        Assert.Empty(stranger.Objects!.All);

        // The same note type is sent on both sides of the Hello, so only the sign-in can explain
        // why one is dropped and the other answered.
        stranger.Client.Send(new Note("too early"));
        stranger.Client.Send(new Hello());
        stranger.Client.Send(new Note("in time"));
        // The note that comes back to the stranger was sent last, so once it is heard the server
        // has already dealt with "too early", and the exact lists below prove that it was dropped
        // and not merely late.
        room.Test.WaitUntil(() => heard.Count > 0);

        Assert.Equal(["in time"], room.Notes);
        Assert.Equal(["in time"], heard);
    }

    /// <summary>
    /// Each row pairs a raw payload with words that the log must give as the reason. The null row
    /// sends 20,000 zero bytes instead, a size too clumsy to write as hex.
    /// </summary>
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
    public void A_bad_packet_is_dropped_and_counted_and_its_sender_plays_on(string? hex, string logged)
    {
        using var room = new Room();
        var (bystander, sender) = (room.Join(), room.Join());

        // Goes straight to the transport's peer, past the client's own Send, which takes a message
        // and not raw bytes.
        sender.Client!.Connection!.Peer.Send(hex is null ? new byte[20_000] : Convert.FromHexString(hex), DeliveryMethod.ReliableOrdered);
        room.Test.WaitUntil(() => room.Server.BadPackets == 1);
        room.Settle(bystander, sender);
        // The log gathers bad packets over a few seconds before it writes a line, so time must
        // pass before there is one to read.
        room.Test.Advance(6f);

        Assert.Contains(logged, Assert.Single(room.Test.Log).Message);
        Assert.Equal(2, room.Server.Connections.Count);
    }

    [Fact]
    public void Junk_in_a_players_name_cannot_close_the_connection_and_a_run_from_the_player_itself_does()
    {
        using var room = new Room();
        var (bystander, player) = (room.Join(), room.Join());

        // What a stranger who forges the player's address can send: datagrams outside the reliable channel, whose sequence it cannot know.
        var junk = new Random(3);
        // The fixed seed makes each run send the same bytes. A datagram here has one to eight
        // bytes, and its first is never below 10.
        for (var i = 0; i < 2000; i++)
        {
            player.Client!.Connection!.Peer.Send([(byte)junk.Next(10, 256), .. Enumerable.Range(0, junk.Next(8)).Select(_ => (byte)junk.Next(256))], DeliveryMethod.Unreliable);
            if (i % 100 == 0)
                room.Test.Step();
        }

        // And what anybody can send: datagrams that the transport itself cannot read.
        using (var stranger = new System.Net.Sockets.UdpClient())
        {
            for (var i = 0; i < 3000; i++)
                stranger.Send([.. Enumerable.Range(0, junk.Next(1, 40)).Select(_ => (byte)junk.Next(256))], "127.0.0.1", room.Server.Port);
        }

        // Unreliable datagrams may be lost, so the wait asks for a number well below what was sent
        // and not for an exact count.
        room.Test.WaitUntil(() => room.Server.BadPackets > 1500);
        room.Settle(bystander, player);
        Assert.Equal(2, room.Server.Connections.Count);

        // The reliable channel carries only what the player's own client sent: a run of bad packets there ends it.
        for (var i = 0; i <= BadPacketRun.Limit; i++)
            player.Client!.Connection!.Peer.Send([0x63, 0x00], DeliveryMethod.ReliableOrdered);

        // The loop above includes the limit itself, so it sends Limit + 1 packets, one more than
        // the limit. The wait is on the player's side, which must notice the end too.
        room.Test.WaitUntil(() => !player.IsClient);
        room.Settle(bystander);
        room.Test.Advance(6f);
        Assert.Single(room.Server.Connections);

        // Thousands of bad packets fill two lines at most, one for each stretch of a few seconds.
        Assert.InRange(room.Test.Log.Count(), 1, 2);
        Assert.All(room.Test.Log, entry => Assert.StartsWith("[Network] In the last", entry.Message));
        Assert.Contains(room.Test.Log, entry => entry.Message.Contains("the transport said"));
    }

    [Fact]
    public void Last_words_arrive_before_the_disconnection()
    {
        // Covers both directions: a client that leaves by itself and one that the server closes.
        // In neither case is the room stepped between the note and the end, so closing must still
        // deliver what was sent before it.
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
        // The objects that the two players had on the server must go with their connections.
        Assert.Empty(room.Host.Objects!.All);
    }

    [Fact]
    public void A_large_message_arrives_whole_and_a_handler_may_stop_its_client()
    {
        // The text of 65,000 characters cannot fit in one datagram, so it has to be split and put
        // together again.
        using var room = new Room();
        var client = room.Join();
        List<int> lengths = [];
        client.Client!.Handle<Note>(note =>
        {
            lengths.Add(note.Text!.Length);
            // Stops the client from inside its own handler. The second note was sent right behind
            // the first and may already have arrived, yet it must not reach the handler, so just
            // one length is recorded.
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
        // The server learns of the departure only as the room is stepped; a new attempt before
        // that could still find the single seat taken.
        room.Test.WaitUntil(() => room.Server.Connections.Count == 0);
        Assert.True(room.Connect().IsClient);
    }

    [Fact]
    public void Seats_go_to_tickets_alone_and_strangers_make_way_for_newer_ones()
    {
        using var room = new Room(capacity: 2, strangers: 2);
        // The check returns the name of the seat's holder, or null for a ticket that is no good:
        // "good first" gives "first". A bad ticket does not turn its bearer away, it leaves him a
        // stranger, as "made up" shows below.
        room.Server.CheckTicket = ticket => ticket.StartsWith("good ", StringComparison.Ordinal) ? ticket[5..] : null;
        var (older, newer) = (room.Connect(), room.Connect("made up"));
        var (first, second) = (room.Connect("good first"), room.Connect("good second"));
        Assert.True(older.IsClient && newer.IsClient && first.IsClient && second.IsClient);

        // However many strangers come, they take each other's places and none of the players'.
        var newest = room.Connect();
        // The newest is a third stranger where two are allowed, so the oldest of them has to go.
        room.Test.WaitUntil(() => !older.IsClient);
        // Both seats are held, by "first" and "second", so even a good ticket is refused. The next
        // one gets in because its holder already has a seat, which the new connection takes over.
        Assert.False(room.Connect("good third").IsClient);
        var back = room.Connect("good first");
        Assert.True(back.IsClient && newer.IsClient && newest.IsClient && second.IsClient);

        // A stranger who shows a ticket later gets a seat only while one is free.
        var stranger = room.Server.Connections.Single(connection => connection is { IsOpen: true, Holder: null } && connection.Id == 2);
        Assert.False(room.Server.TakeSeat(stranger, "fourth"));
        first.StopClient();
        second.StopClient();
        // One holder is left here, the returned "first", so one of the two seats is free. The stop
        // of the older "first" connection must not take the seat from the newer one.
        room.Test.WaitUntil(() => room.Server.Connections.Count(connection => connection.Holder is not null) == 1);
        Assert.True(room.Server.TakeSeat(stranger, "fourth"));
        Assert.True(back.IsClient);

        // One address may knock without a ticket only so often.
        var knocking = Enumerable.Range(0, NetServer.StrangerBurst).Select(_ => room.Open()).ToList();
        // An attempt is decided when the client is connected or has dropped its inner client,
        // which is then null; the pattern is true for both.
        room.Test.WaitUntil(() => knocking.All(client => client.Client is not { IsConnected: false }));
        var refused = knocking.Count(client => !client.IsClient);
        // Earlier connections without a ticket drew on the same burst, so a further StrangerBurst
        // attempts cannot all succeed. How many fail may vary with timing, hence a range.
        Assert.InRange(refused, 1, NetServer.StrangerBurst);
    }

    [Fact]
    public void A_silent_peer_times_out_and_a_late_client_knows_the_clock_at_once()
    {
        using var room = new Room();
        // Moves the server's clock far from zero. The bot steps 2 ms at a time, so it can pass 50
        // only by taking over the server's time.
        room.Test.Advance(100f);
        using var bot = new Bot();
        bot.Client.Connect("127.0.0.1", room.Server.Port);
        room.Test.WaitUntil(() =>
        {
            bot.Step(0.002f);
            return bot.Client.Now > 50;
        });
        Assert.Equal(room.Server.Now, bot.Client.Now, 0.5);

        // The bot is not stepped from here on, so it falls silent and the shortened time-out has
        // to remove it.
        room.Server.Timeout = TimeSpan.FromMilliseconds(100);
        room.Test.WaitUntil(() => room.Server.Connections.Count == 0);
    }

    [Fact]
    public void The_clock_settles_through_jitter_without_going_back()
    {
        // The server runs 500 seconds ahead. The loop covers 3,000 frames of 20 ms, one minute,
        // with a measurement each second.
        const double serverAhead = 500;
        var (clock, random, last) = (new ClockEstimate(), new Random(1), 0.0);
        for (var frame = 0; frame < 3000; frame++)
        {
            var now = frame * 0.02;
            if (frame % 50 == 0)
            {
                // The two ways take 60 to 90 ms each. Taking half the round trip as the way back
                // is then wrong by (up - down) / 2, at most 15 ms, which fits the 20 ms allowed
                // below. At frame 2000 the way back takes 3 seconds, which would be wrong by
                // almost 1.5, so that measurement must not be followed.
                var (up, down) = (0.06 + random.NextDouble() * 0.03, frame == 2000 ? 3 : 0.06 + random.NextDouble() * 0.03);
                clock.Measure(now - up - down, now - down + serverAhead, now);
            }

            Assert.True(clock.At(now) > last);
            // Stores the value as it compares it, so the next frame must read a strictly later
            // time than this one.
            Assert.Equal(now + serverAhead, last = clock.At(now), 0.02);
        }
    }
}

/*
 * Checks what clients see of the objects that the server holds: state, list changes, calls,
 * authority and removal. A test changes one copy of a Crate, settles the room, and compares the
 * Events of the other copies, which Room.CopyOf finds, with an exact transcript. Order matters in
 * these lists, as they show which hook ran before which. The last test measures instead what a
 * steady tick allocates and sends.
 */
namespace Rutway.Net.Tests.Objects;

public sealed class ReplicationTests
{
    [Fact]
    public void Hooks_see_the_whole_change_and_a_late_joiner_gets_it_once()
    {
        using var room = new Room();
        var early = room.Join();
        // Connected but not signed in, so it gets nothing until the SignIn below.
        var late = room.Connect();
        var crate = room.NewCrate();
        // Added before the spawn, so it belongs to the first state and causes no "Add" event on
        // either client.
        crate.Items.Add(1);
        room.Host.ServerObjects!.Spawn(crate.Owner);

        (crate.Weight.Value, crate.Label.Value) = (20, "nails");
        crate.Items.Add(2);
        // The second connection is the late one. It signs in with no step since the changes, so
        // they must reach it in its first state and not again as a change.
        room.Host.ServerObjects.SignIn(room.Server.Connections[1]);
        room.Settle(early, late);

        // The weight was set before the item was added, yet its hook comes last and sees the new
        // label and both items. For the late client the hook runs before "start", because 20
        // differs from the declared 10.
        Assert.Equal(["start", "Add 1 0>2", "weight 10>20 label nails items 2 owned False"], Room.CopyOf(crate, early).Events);
        Assert.Equal(["weight 10>20 label nails items 2 owned False", "start"], Room.CopyOf(crate, late).Events);
        Assert.Equal([1, 2], Room.CopyOf(crate, late).Items);
        // The hooks tell clients of changes; the server's own writes do not run them.
        Assert.Empty(crate.Events);
    }

    [Fact]
    public void Every_list_operation_is_reported_and_a_field_set_back_is_not()
    {
        using var room = new Room();
        var client = room.Join();
        var copy = Room.PlayerOf(client);
        var crate = Room.CopyOf(copy, room.Host);
        // Removes the lines that joining wrote, so that only the changes below are compared.
        copy.Events.Clear();

        crate.Weight.Value = 11;
        // Back to 10 before anything was sent, so the client sees no difference. The list goes
        // [5], [4, 5], [4, 6], [6], [], [7], and each of these steps is reported although they
        // travel together.
        crate.Weight.Value = 10;
        crate.Items.Add(5);
        crate.Items.Insert(0, 4);
        crate.Items[1] = 6;
        crate.Items.RemoveAt(0);
        crate.Items.Clear();
        crate.Items.Add(7);
        room.Settle(client);

        Assert.Equal(["Add 0 0>5", "Insert 0 0>4", "Set 1 5>6", "RemoveAt 0 4>0", "Clear 0 0>0", "Add 0 0>7"], copy.Events);
        Assert.Equal([7], copy.Items);
        // The client owns this crate, and still may not write synced state itself: it has to ask
        // by a command.
        Assert.Throws<InvalidOperationException>(() => copy.Weight.Value = 1);
        Assert.Throws<InvalidOperationException>(() => copy.Items.Add(1));
    }

    [Fact]
    public void Calls_reach_only_their_audience_and_after_the_state()
    {
        using var room = new Room();
        var (owner, other) = (room.Join(), room.Join());
        var mine = Room.PlayerOf(owner);

        mine.CmdLoad(30, "bricks", DayOfWeek.Friday);
        room.Settle(owner, other);

        // The owner gets the owner's call but no "thud", the other client the reverse. "sees 30"
        // shows that the new weight was in place before the call ran.
        Assert.Equal(["start", "gained", "weight 10>30 label bricks Friday items 0 owned True", "loaded 30 sees 30"], mine.Events);
        Assert.Equal(["start", "weight 10>30 label bricks Friday items 0 owned False", "thud"], Room.CopyOf(mine, other).Events);
    }

    [Fact]
    public void Authority_passes_between_clients_and_only_its_holder_commands()
    {
        using var room = new Room();
        var (first, second) = (room.Join(), room.Join());
        var crate = room.NewCrate();
        room.Host.ServerObjects!.Spawn(crate.Owner);
        crate.Identity.GrantAuthority(room.ConnectionOf(first));
        room.Settle(first, second);
        var (firstCopy, secondCopy) = (Room.CopyOf(crate, first), Room.CopyOf(crate, second));
        firstCopy.CmdLevel(1f);
        room.Settle(first);

        // The first client has not heard yet, and still sends.
        crate.Identity.GrantAuthority(room.ConnectionOf(second));
        // The server has already moved the authority when this command arrives, so it must be
        // ignored: the level stays at 1.
        firstCopy.CmdLevel(2f);
        room.Settle(first, second);
        Assert.Equal(1f, crate.Level.Value);
        Assert.Equal(["start", "gained", "lost"], firstCopy.Events);

        var secondPlayer = Room.CopyOf(Room.PlayerOf(second), first);
        second.StopClient();
        // The first client loses its copy of the second player only once the departure has been
        // carried out and sent on, so the server's state can be checked after this.
        room.Test.WaitUntil(() => !secondPlayer.IsAlive());
        Assert.Equal(["start", "gained", "lost", "stop"], secondCopy.Events);
        // The crate is not the second client's player, so it outlives that client and its
        // authority falls back to the server.
        Assert.Null(crate.OwnerConnection);

        crate.Owner.Destroy();
        room.Test.WaitUntil(() => !firstCopy.IsAlive());
        Assert.Same(first.ClientObjects!.Player, Assert.Single(first.Objects!.All));
    }

    [Fact]
    public void A_template_declared_differently_ends_the_connection()
    {
        using var room = new Room();
        var client = room.Connect();
        // Has one Crate component more than the server's template. It must be registered before
        // the Hello, because signing in is what brings the first object.
        client.RegisterTemplate("crate", () => Crate.Template().Add<Crate>().Owner);

        client.Client!.Send(new Hello());
        room.Test.WaitUntil(() => !client.IsClient);

        Assert.Contains("declared differently", Assert.Single(room.Test.Log).Message);
    }

    [Fact]
    public void A_steady_tick_allocates_nothing_and_a_standing_object_sends_nothing()
    {
        using var room = new Room();
        var (driver, watcher) = (room.Join(), room.Join());
        var crate = Room.PlayerOf(driver);
        void Drive()
        {
            for (var frame = 0; frame < 250; frame++)
            {
                // Moves the object and changes a synced value in each frame, so both the pose and
                // the state have something to send.
                crate.Transform.Position += Vector3.UnitZ * 0.2f;
                crate.CmdLevel(crate.Transform.Position.Z);
                room.Test.Step();
            }
        }

        // A first round lets buffers grow and code be compiled, so the second measures only the
        // steady state.
        Drive();
        var (allocated, received) = (GC.GetAllocatedBytesForCurrentThread(), watcher.Client!.BytesReceived);
        Drive();

        // The transport's own packet pool may still grow by a packet or two.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 4000);
        // The 250 frames are counted as five seconds, so this is the number of bytes a second that
        // the watcher receives.
        Assert.InRange((watcher.Client.BytesReceived - received) / 5, 500, 1200);

        room.Settle(driver, watcher);
        received = watcher.Client.BytesReceived;
        room.Test.Advance(5f);
        Assert.InRange((watcher.Client.BytesReceived - received) / 5, 0, 50);
    }
}

/*
 * Builds a small network for tests: one server on a loopback port and the clients that connect to
 * it, driven through a shared test runtime. The constructor starts the server and sets its
 * handlers, so clients can be opened at once. Open begins a connection, Connect also waits on it,
 * and Join then sends a hello and waits for the crate it earns. Settle relies on the server
 * echoing each Note to its sender.
 */
using System.Net;

namespace Rutway.Net.Tests;

/// <summary>A server and its clients on loopback, in one stepped runtime. Saying hello earns a crate.</summary>
internal sealed class Room : IDisposable
{
    public Room(int capacity = 16, int strangers = 16)
    {
        Host = NewManager(capacity, strangers);
        Host.StartServer(IPAddress.Loopback, 0);
        Server.Handle<Hello>((from, _) => Host.ServerObjects!.SpawnPlayer(NewCrate().Owner, from), beforeSignIn: true);
        Server.Handle<Note>((from, note) =>
        {
            Notes.Add(note.Text);
            from.Send(note);
        });
    }

    public TestRuntime Test { get; } = new();

    public NetworkManager Host { get; }

    public NetServer Server => Host.Server!;

    /// <summary>
    /// Settle's own notes land here too, as nulls: two for each client passed to it.
    /// </summary>
    public List<string?> Notes { get; } = [];

    public static Crate PlayerOf(NetworkManager client) => client.ClientObjects!.Player!.Owner.Require<Crate>();

    public static Crate CopyOf(Crate crate, NetworkManager on) => on.Objects!.Find<Crate>(crate.NetId)!;

    public Crate NewCrate() => Host.Instantiate("crate", Vector3.Zero, Quaternion.Identity)!.Require<Crate>();

    public NetworkManager Connect(string? ticket = null)
    {
        var client = Open(ticket);
        // A null Client ends the wait as well, so returning does not prove that the connection
        // stands.
        Test.WaitUntil(() => client.Client is not { IsConnected: false });
        return client;
    }

    /// <summary>A client that has begun to connect.</summary>
    public NetworkManager Open(string? ticket = null)
    {
        var client = NewManager(0, 0);
        client.StartClient("127.0.0.1", Server.Port, ticket);
        return client;
    }

    public NetworkManager Join()
    {
        var client = Connect();
        client.Client!.Send(new Hello());
        Test.WaitUntil(() => client.ClientObjects!.Player is not null);
        return client;
    }

    /// <summary>
    /// Needs a client that has joined: its crate's NetId finds the host's copy, which knows the
    /// owner.
    /// </summary>
    public Connection ConnectionOf(NetworkManager client) => CopyOf(PlayerOf(client), Host).OwnerConnection!;

    /// <summary>Returns when everything that these clients and the server have sent so far has been handled.</summary>
    public void Settle(params NetworkManager[] clients)
    {
        for (var round = 0; round < 2; round++)
        {
            Test.Advance(0.1f);
            // Each round counts in a variable of its own, so a handler left from the first round
            // cannot add to the second.
            var answers = 0;
            foreach (var client in clients)
            {
                client.Client!.Handle<Note>(_ => answers++);
                client.Client.Send(new Note(null));
            }

            Test.WaitUntil(() => answers == clients.Length);
        }
    }

    public void Dispose() => Test.Dispose();

    private static NetworkManager NewManager(int capacity, int strangers)
    {
        var manager = new SceneObject("Network").Add(new NetworkManager { MaxConnections = capacity, MaxStrangers = strangers });
        manager.RegisterTemplate("crate", Crate.Template);
        return manager;
    }
}

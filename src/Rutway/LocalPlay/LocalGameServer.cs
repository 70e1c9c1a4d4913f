using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Rutway.Backend;
using Rutway.Roles;

namespace Rutway.LocalPlay;

/// <summary>
/// The local world's game server, in a process of its own, started again whenever it ends before the world does. Each start listens
/// on the port of the first, so that the backend takes the new server for the one that has gone and sends its players there.
/// </summary>
internal sealed class LocalGameServer(BackendHost backend, int port)
{
    /// <summary>How long a world waits for the port of the world before, whose server may still be saving its players.</summary>
    private static readonly TimeSpan PortPatience = TimeSpan.FromSeconds(10);

    /// <summary>How long to wait before starting again a server that ended soon after its start, so that a fault cannot spin.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);

    /// <summary>A server that ran this long counts as having started well.</summary>
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(60);

    /// <summary>
    /// On the port of the world before where it can: the backend keeps its listings, and takes the new server for the old one at its
    /// first heartbeat, so that no player is sent to a server that went down with its world.
    /// </summary>
    public static async Task<LocalGameServer> PlaceAsync(BackendHost backend, string folder)
    {
        var record = Path.Combine(folder, "game-server-port");
        if (PreviousPort(record) is { } previous)
        {
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < PortPatience; await Task.Delay(100))
            {
                if (IsFree(previous))
                    return new LocalGameServer(backend, previous);
            }
        }

        var port = FreeUdpPort();
        await File.WriteAllTextAsync(record, $"{port}");
        return new LocalGameServer(backend, port);
    }

    /// <summary>Keeps a server running until cancelled, then stops the last one in good order, so that it saves its players.</summary>
    public async Task RunAsync(CancellationToken cancellation)
    {
        while (true)
        {
            using var server = Start();
            var ran = Stopwatch.StartNew();
            try
            {
                await server.WaitForExitAsync(cancellation);
            }
            catch (OperationCanceledException)
            {
                server.StandardInput.Close();
                await server.WaitForExitAsync(CancellationToken.None);
                return;
            }

            Console.Error.WriteLine($"[LocalWorld] The game server ended with code {server.ExitCode}; starting it again");
            if (ran.Elapsed < Settled && await PauseAsync(cancellation))
                return;
        }
    }

    private Process Start()
    {
        var start = OwnProgram.With("server", "--backend", backend.Url, "--port", $"{port}", "--stop-with-input");
        start.Environment[ServerCommand.TokenVariable] = backend.GameServerToken;
        return Process.Start(start)!;
    }

    /// <summary>True when the world ends meanwhile.</summary>
    private static async Task<bool> PauseAsync(CancellationToken cancellation)
    {
        try
        {
            await Task.Delay(Pause, cancellation);
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    private static int? PreviousPort(string record)
    {
        try
        {
            return int.TryParse(File.ReadAllText(record).Trim(), out var port) && port is > 1024 and <= ushort.MaxValue ? port : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsFree(int port)
    {
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static int FreeUdpPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}

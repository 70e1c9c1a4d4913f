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
internal sealed class LocalGameServer(BackendHost backend)
{
    /// <summary>How long to wait before starting again a server that ended soon after its start, so that a fault cannot spin.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);

    /// <summary>A server that ran this long counts as having started well.</summary>
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(60);

    private readonly int _port = FreeUdpPort();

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
        var start = OwnProgram.With("server", "--backend", backend.Url, "--port", $"{_port}", "--stop-with-input");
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

    private static int FreeUdpPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}

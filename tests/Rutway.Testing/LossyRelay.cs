using System.Net;
using System.Net.Sockets;

namespace Rutway.Testing;

/// <summary>
/// A poor link to a local UDP server: it holds every datagram back, and loses a share of them, in both directions. The server may
/// come and go on other ports behind it.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Dictionary<IPEndPoint, UdpClient> _backByClient = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly TimeSpan _delay;
    private readonly double _loss;
    private volatile IPEndPoint _server = new(IPAddress.Loopback, 0);

    public LossyRelay(TimeSpan delay, double loss)
    {
        (_delay, _loss) = (delay, loss);
        Forward(_front, from => (BackOf(from), _server));
    }

    public int Port => ((IPEndPoint)_front.Client.LocalEndPoint!).Port;

    /// <summary>Where the datagrams that reach <see cref="Port"/> go.</summary>
    public int ServerPort { get => _server.Port; set => _server = new IPEndPoint(IPAddress.Loopback, value); }

    /// <summary>Drops everything in both directions, as a cable pulled out would, while it is set.</summary>
    public bool IsCut { get; set; }

    public void Dispose() => _stop.Cancel();

    private UdpClient BackOf(IPEndPoint client)
    {
        if (!_backByClient.TryGetValue(client, out var back))
        {
            _backByClient[client] = back = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            Forward(back, _ => (_front, client));
        }

        return back;
    }

    private void Forward(UdpClient socket, Func<IPEndPoint, (UdpClient Through, IPEndPoint To)> route) => Task.Run(async () =>
    {
        using (socket)
        {
            while (true)
            {
                var datagram = await socket.ReceiveAsync(_stop.Token);
                if (!IsCut && Random.Shared.NextDouble() >= _loss)
                    _ = DeliverAsync(datagram.Buffer, route(datagram.RemoteEndPoint));
            }
        }
    });

    private async Task DeliverAsync(byte[] bytes, (UdpClient Through, IPEndPoint To) route)
    {
        await Task.Delay(_delay, _stop.Token);
        try
        {
            await route.Through.SendAsync(bytes, route.To, _stop.Token);
        }
        catch (ObjectDisposedException)
        {
            // The relay closed while this datagram was on its way.
        }
    }
}

using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Rutway.Backend.Tests.Support;

/// <summary>
/// Stands between a backend and PostgreSQL on loopback, and can fall as a database does at the worst moment: it lets a commit
/// through, waits until the server has answered it, so that the change is on disk, and then drops that answer and every
/// connection, as if the database had crashed right after writing.
/// </summary>
internal sealed class PostgresRelay : IAsyncDisposable
{
    /// <summary>The query message that a transaction's commit is sent as.</summary>
    private static readonly byte[] CommitMessage = [(byte)'Q', 0, 0, 0, 11, .. "COMMIT"u8, 0];

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopping = new();
    private readonly List<Pair> _pairs = [];
    private readonly string _host;
    private readonly int _port;
    private readonly Task _accepting;
    private TaskCompletionSource? _commitLost;
    private bool _stayDown;

    public PostgresRelay(string connectionString)
    {
        var target = new NpgsqlConnectionStringBuilder(connectionString);
        (_host, _port) = (target.Host!, target.Port);
        _listener.Start();
        _accepting = AcceptAsync();
    }

    /// <summary>While true, every new connection is closed at once, as by a database that is not running.</summary>
    public bool IsDown { get; set; }

    /// <summary>The same connection string, through the relay.</summary>
    public string Route(string connectionString) =>
        new NpgsqlConnectionStringBuilder(connectionString) { Host = "127.0.0.1", Port = ((IPEndPoint)_listener.LocalEndpoint).Port }
            .ConnectionString;

    /// <summary>Arms the fall for the next commit; the task completes once it has happened.</summary>
    /// <param name="stayDown">Whether the database then stays away, until <see cref="IsDown"/> is set false.</param>
    public Task LoseNextCommitAnswer(bool stayDown)
    {
        lock (_pairs)
        {
            _stayDown = stayDown;
            _commitLost = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _commitLost.Task;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        _listener.Stop();
        lock (_pairs)
        {
            foreach (var pair in _pairs)
                pair.Close();
        }

        await _accepting;
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync(_stopping.Token);
                if (IsDown)
                {
                    client.Dispose();
                    continue;
                }

                var server = new TcpClient();
                await server.ConnectAsync(_host, _port, _stopping.Token);
                var pair = new Pair(client, server);
                lock (_pairs)
                    _pairs.Add(pair);

                _ = ToServerAsync(pair);
                _ = ToClientAsync(pair);
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task ToServerAsync(Pair pair)
    {
        var buffer = new byte[65536];
        try
        {
            for (int read; (read = await pair.Client.GetStream().ReadAsync(buffer, _stopping.Token)) > 0;)
            {
                lock (_pairs)
                {
                    // The commit is one small message, which the client writes whole.
                    if (_commitLost is not null && buffer.AsSpan(0, read).IndexOf(CommitMessage) >= 0)
                        pair.CommitSent = true;
                }

                await pair.Server.GetStream().WriteAsync(buffer.AsMemory(0, read), _stopping.Token);
            }
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }

        pair.Close();
    }

    private async Task ToClientAsync(Pair pair)
    {
        var buffer = new byte[65536];
        try
        {
            for (int read; (read = await pair.Server.GetStream().ReadAsync(buffer, _stopping.Token)) > 0;)
            {
                if (pair.CommitSent)
                {
                    Fall();
                    return;
                }

                await pair.Client.GetStream().WriteAsync(buffer.AsMemory(0, read), _stopping.Token);
            }
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }

        pair.Close();
    }

    /// <summary>The server has answered the commit, so it is kept: now the answer and every connection are lost.</summary>
    private void Fall()
    {
        lock (_pairs)
        {
            IsDown = _stayDown;
            foreach (var pair in _pairs)
                pair.Close();

            _pairs.Clear();
            _commitLost?.TrySetResult();
            _commitLost = null;
        }
    }

    private sealed class Pair(TcpClient client, TcpClient server)
    {
        public TcpClient Client => client;

        public TcpClient Server => server;

        public volatile bool CommitSent;

        public void Close()
        {
            client.Dispose();
            server.Dispose();
        }
    }
}

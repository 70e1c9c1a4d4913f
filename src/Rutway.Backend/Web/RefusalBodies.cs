using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.WebUtilities;

namespace Rutway.Backend.Web;

/// <summary>
/// The web server refuses a request that it cannot parse (a nul in the path, a broken request line, headers too large) by itself,
/// before any middleware runs, with an empty body. This writer sits under it on each connection and gives such a refusal the
/// usual error body, so that a client reads the same kind of answer whatever refused it.
/// </summary>
internal sealed class RefusalBodies(PipeWriter inner) : PipeWriter
{
    private static readonly byte[] Start = "HTTP/1.1 "u8.ToArray();
    private static readonly byte[] Empty = "\r\nContent-Length: 0\r\n"u8.ToArray();
    private static readonly byte[] Closing = "\r\nConnection: close\r\n"u8.ToArray();
    private static readonly byte[] End = "\r\n\r\n"u8.ToArray();

    private Memory<byte> _lent;

    /// <summary>Wraps the output of every connection.</summary>
    public static ConnectionDelegate Middleware(ConnectionDelegate next) => connection =>
    {
        var transport = connection.Transport;
        connection.Transport = new DuplexPipe(transport.Input, new RefusalBodies(transport.Output));
        return next(connection);
    };

    public override bool CanGetUnflushedBytes => inner.CanGetUnflushedBytes;

    public override long UnflushedBytes => inner.UnflushedBytes;

    public override Memory<byte> GetMemory(int sizeHint = 0) => _lent = inner.GetMemory(sizeHint);

    public override Span<byte> GetSpan(int sizeHint = 0) => GetMemory(sizeHint).Span;

    /// <summary>The server writes a refusal's head whole, with no body to follow, and then closes the connection.</summary>
    public override void Advance(int bytes)
    {
        var written = _lent.Span[..bytes];
        if (!written.StartsWith(Start) || !written.EndsWith(End) || written.IndexOf(Empty) < 0 || written.IndexOf(Closing) < 0
            || !int.TryParse(written.Slice(Start.Length, 3), out var status) || status < 400)
        {
            inner.Advance(bytes);
            return;
        }

        var head = Encoding.ASCII.GetString(written[..^End.Length]).Replace("\r\nContent-Length: 0", "", StringComparison.Ordinal);
        var body = ContractJson.Serialize(new ErrorBody
        {
            Error = ReasonPhrases.GetReasonPhrase(status),
            Code = status == StatusCodes.Status404NotFound ? ErrorCodes.NotFound : ErrorCodes.BadRequest,
        });
        var length = Encoding.UTF8.GetByteCount(body);
        inner.Write(Encoding.UTF8.GetBytes($"{head}\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {length}\r\n\r\n{body}"));
    }

    public override void CancelPendingFlush() => inner.CancelPendingFlush();

    public override void Complete(Exception? exception = null) => inner.Complete(exception);

    public override ValueTask CompleteAsync(Exception? exception = null) => inner.CompleteAsync(exception);

    public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default) => inner.FlushAsync(cancellationToken);

    private sealed class DuplexPipe(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input => input;

        public PipeWriter Output => output;
    }
}

namespace Rutway.Backend.Web;

/// <summary>Ends a request with a 4xx status and a code, and undoes whatever its transaction has done.</summary>
internal sealed class RefusalException(int status, string code, string message) : Exception(message)
{
    public int Status { get; } = status;

    public string Code { get; } = code;
}

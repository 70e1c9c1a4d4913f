namespace Rutway.Backend.Tests.Support;

/// <summary>An answer of the backend.</summary>
internal sealed record Reply(int Status, string Body)
{
    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>The error code, or "OK".</summary>
    public string? Code => IsSuccess ? "OK" : ContractJson.Deserialize<ErrorBody>(Body).Code;
}

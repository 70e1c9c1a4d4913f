namespace Rutway.Contracts.Http;

/// <summary>The body of every refusal by the backend.</summary>
public sealed class ErrorBody
{
    /// <summary>A sentence in English.</summary>
    public string? Error { get; set; }

    /// <summary>One of <see cref="ErrorCodes"/>.</summary>
    public string? Code { get; set; }
}

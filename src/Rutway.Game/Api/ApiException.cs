/*
 * Turns an error reply into an exception. FromResponse tries to read the body as an ErrorBody and
 * falls back to the raw text, so a proxy's HTML page ends up whole in ServerMessage with a null
 * ErrorCode.
 */
using System.Text.Json;

namespace Rutway.Game.Api;

/// <summary>The backend answered with an error status.</summary>
public sealed class ApiException : BackendException
{
    public ApiException(int statusCode, string? errorCode, string serverMessage, string details)
        : base($"HTTP {statusCode}: {serverMessage}, {details}") =>
        (StatusCode, ErrorCode, ServerMessage) = (statusCode, errorCode, serverMessage);

    public int StatusCode { get; }

    /// <summary>The backend's error text or, when something else answered, the raw reply.</summary>
    public string ServerMessage { get; }

    public static ApiException FromResponse(int statusCode, string body, string details)
    {
        var error = ReadOrNull(body);
        // An empty code becomes null, so callers have one value to test for "no reason given".
        return new ApiException(statusCode, string.IsNullOrEmpty(error?.Code) ? null : error.Code, error?.Error ?? body, details);
    }

    private static ErrorBody? ReadOrNull(string body)
    {
        try
        {
            return ContractJson.Deserialize<ErrorBody>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

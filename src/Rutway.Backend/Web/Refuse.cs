namespace Rutway.Backend.Web;

/// <summary>The kinds of refusal.</summary>
internal static class Refuse
{
    public static RefusalException BadInput(string message, string code = ErrorCodes.BadRequest) =>
        new(StatusCodes.Status400BadRequest, code, message);

    /// <summary>The only source of status 401, which makes a client sign its player out.</summary>
    public static RefusalException DeadSession() => new(StatusCodes.Status401Unauthorized, ErrorCodes.Unauthorized, "The session has ended.");

    public static RefusalException Forbidden(string code, string message) => new(StatusCodes.Status403Forbidden, code, message);

    public static RefusalException Missing(string code, string message) => new(StatusCodes.Status404NotFound, code, message);

    /// <summary>A well-formed request that the state of things does not allow.</summary>
    public static RefusalException Conflict(string code, string message) => new(StatusCodes.Status409Conflict, code, message);

    public static void UnlessSandbox(BackendOptions options, string what)
    {
        if (!options.Sandbox)
            throw Forbidden(ErrorCodes.SandboxDisabled, $"This backend cannot verify {what}.");
    }

    /// <summary>For the names and tokens that a caller makes up.</summary>
    public static void UnlessShortText(string? text, string name)
    {
        if (text is not { Length: > 0 and <= 256 })
            throw BadInput($"'{name}' must have 1 to 256 characters.");
    }
}

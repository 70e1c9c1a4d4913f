namespace Rutway.Game.Api;

/// <summary>A backend call failed: no answer, an unreadable one, a dead session or, as <see cref="ApiException"/>, a refusal.</summary>
public class BackendException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The backend's reason for refusing, such as "NOT_ENOUGH_CURRENCY"; null when it gave none.</summary>
    public string? ErrorCode { get; protected init; }

    /// <summary>Nothing answered: the request may never have reached the backend, or its answer was lost on the way.</summary>
    public bool IsUnanswered => InnerException is HttpRequestException or OperationCanceledException;
}

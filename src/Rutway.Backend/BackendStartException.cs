namespace Rutway.Backend;

/// <summary>The backend cannot start. The message is one line that tells the operator why.</summary>
public sealed class BackendStartException(string message, Exception? cause = null) : Exception(message.ReplaceLineEndings(" "), cause);

namespace Rutway;

/// <summary>A role cannot start. The message is one line that tells the user why.</summary>
internal sealed class StartRefusedException(string message, Exception? cause = null) : Exception(message, cause);

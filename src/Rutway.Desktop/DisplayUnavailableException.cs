namespace Rutway.Desktop;

/// <summary>No window can be opened. The message is one line that tells the user why.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);

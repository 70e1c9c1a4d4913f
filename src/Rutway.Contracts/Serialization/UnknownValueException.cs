using System.Text.Json;

namespace Rutway.Contracts.Serialization;

/// <summary>A value that a newer peer may know and this build does not: a kind of a family, or an enum member.</summary>
internal sealed class UnknownValueException(string message) : JsonException(message);

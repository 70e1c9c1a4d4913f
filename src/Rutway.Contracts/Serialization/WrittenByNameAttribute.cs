namespace Rutway.Contracts.Serialization;

/// <summary>Marks an enum that travels as its member name; all others travel as numbers.</summary>
[AttributeUsage(AttributeTargets.Enum)]
internal sealed class WrittenByNameAttribute : Attribute;

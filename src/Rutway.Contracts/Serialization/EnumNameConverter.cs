namespace Rutway.Contracts.Serialization;

/// <summary>For a single member that travels by name although its enum does not.</summary>
internal sealed class EnumNameConverter<T>() : EnumConverter<T>(writesName: true, refusesUndefined: false)
    where T : struct, Enum;

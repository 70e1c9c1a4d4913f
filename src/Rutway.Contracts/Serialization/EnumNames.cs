namespace Rutway.Contracts.Serialization;

/// <summary>Reads enums by exact member name, where <see cref="Enum.TryParse{T}(string, out T)"/> also takes numbers and lists.</summary>
public static class EnumNames
{
    public static bool TryParse<T>(string? name, out T value)
        where T : struct, Enum => Members<T>.ByName.TryGetValue(name ?? "", out value);

    private static class Members<T>
        where T : struct, Enum
    {
        public static readonly Dictionary<string, T> ByName = Enum.GetValues<T>().ToDictionary(member => member.ToString());
    }
}

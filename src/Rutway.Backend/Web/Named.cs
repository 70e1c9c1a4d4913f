namespace Rutway.Backend.Web;

/// <summary>An enum in a query, which must be one of its member names. The framework's own binding would take any number.</summary>
internal readonly record struct Named<T>(T Value)
    where T : struct, Enum
{
    public static implicit operator T(Named<T> named) => named.Value;

    public static bool TryParse(string? text, out Named<T> named)
    {
        var known = EnumNames.TryParse<T>(text, out var value);
        named = new Named<T>(value);
        return known;
    }
}

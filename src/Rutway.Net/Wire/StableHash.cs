namespace Rutway.Net.Wire;

/// <summary>FNV-1a: unlike <see cref="string.GetHashCode()"/>, the same in every process.</summary>
internal static class StableHash
{
    public const uint Empty = 2166136261;

    public static uint Of(string text, uint hash = Empty)
    {
        foreach (var character in text)
            hash = (hash ^ character) * 16777619;

        return hash;
    }
}

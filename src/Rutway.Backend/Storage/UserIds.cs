using System.Security.Cryptography;

namespace Rutway.Backend.Storage;

/// <summary>Friends type each other's ids, so they are short, free of look-alikes such as 0 and O, and read in any letter case.</summary>
internal static class UserIds
{
    public static string Create() => RandomNumberGenerator.GetString("23456789ABCDEFGHJKMNPQRSTUVWXYZ", 8);

    public static string Normalize(string typed) => typed.Trim().ToUpperInvariant();
}

using System.Security.Cryptography;

namespace Rutway.Backend.Progression;

internal static class PoolRandom
{
    /// <summary>The same sequence on every backend. The number is hashed because neighbouring seeds give related sequences.</summary>
    public static Random For(long period) => new(BitConverter.ToInt32(SHA256.HashData(BitConverter.GetBytes(period))));
}

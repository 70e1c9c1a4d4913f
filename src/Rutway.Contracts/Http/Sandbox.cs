namespace Rutway.Contracts.Http;

/// <summary>
/// What stands in for a store, an advertisement network and the sign-in providers. Anyone can make these tokens, so only a
/// backend that says <see cref="ManifestResponse.IsSandbox"/> takes them.
/// </summary>
public static class Sandbox
{
    /// <summary>Progress service: a player POSTs here, with the query "placement", for each advertisement watched to its end.</summary>
    public const string AdViewPath = "v1/sandbox/ads/view";

    private const string Prefix = "sandbox:";

    /// <summary>The purchase token of one order; it is good for that product alone.</summary>
    public static string PurchaseToken(string productId, string orderId) => $"{Prefix}{productId}:{orderId}";

    public static bool IsPurchaseTokenFor(string token, string productId) =>
        token.StartsWith(PurchaseToken(productId, ""), StringComparison.Ordinal);

    /// <summary>The credential of a provider's account; the same name is the same account.</summary>
    public static string ProviderToken(string accountName) => Prefix + accountName;

    public static bool IsProviderToken(string token) => token.Length > Prefix.Length && token.StartsWith(Prefix, StringComparison.Ordinal);
}

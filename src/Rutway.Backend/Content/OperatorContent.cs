/*
 * Loads the balance, the events, the manifest and the promo codes from JSON. The balance and the
 * events are read once, in the constructor, while the manifest and the codes are asked of their
 * WatchedFile at each use. Each file goes through Parse, which refuses null entries; the balance
 * and the codes are then checked by BalanceValidator.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rutway.Backend.Content;

/// <summary>The files that an operator edits. A file in the data directory takes the place of the one that ships.</summary>
internal sealed class OperatorContent
{
    // A misspelt member would otherwise silently leave its default, such as a price of nothing.
    private static readonly JsonSerializerOptions Json =
        new(ContractJson.Strict) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    private readonly WatchedFile<ManifestResponse> _manifest;
    private readonly WatchedFile<List<PromoCode>> _promoCodes;

    public OperatorContent(BackendOptions options)
    {
        // GetFileName drops the folder: backend/events.json under the content directory is
        // replaced by events.json directly in the data directory.
        WatchedFile<T> Open<T>(string shipped, Func<string, T> parse) => new(
            Path.Combine(options.DataDirectory, Path.GetFileName(shipped)), Path.Combine(options.ContentDirectory, shipped), parse, options.Log);

        // Clients keep the balance for a whole run, so it changes only with a restart.
        Document = Open("balance.json", ParseBalance).Current;
        EventPlaces = Open("backend/events.json", Parse<List<DynamicEventInfo>>).Current;
        _manifest = Open("backend/manifest.json", text => ParseManifest(text, options.Sandbox));
        // Must follow the assignment of Document, because ParsePromoCodes checks rewards against
        // Balance.
        _promoCodes = Open("backend/promo-codes.json", ParsePromoCodes);
    }

    public BalanceDocument Document { get; }

    public BalanceData Balance => Document.Values!;

    /// <summary>Every event that can happen, with its place's id as its uid.</summary>
    public IReadOnlyList<DynamicEventInfo> EventPlaces { get; }

    public ManifestResponse Manifest => _manifest.Current;

    /// <summary>
    /// Ignores case just as the uniqueness check in ParsePromoCodes does, so two entries cannot
    /// compete for one code.
    /// </summary>
    public PromoCode? FindPromoCode(string code) =>
        _promoCodes.Current.Find(promo => promo.Code.Equals(code.Trim(), StringComparison.OrdinalIgnoreCase));

    private static T Parse<T>(string text)
    {
        var value = JsonSerializer.Deserialize<T>(text, Json) ?? throw new InvalidDataException("it holds only null.");
        // The deserializer can put nulls into a list whose element type forbids them, so the text
        // is read again as plain JSON to find them.
        using var document = JsonDocument.Parse(text);
        RefuseNullEntries(document.RootElement, "$");
        return value;
    }

    /// <summary>
    /// Only nulls inside arrays are refused; a null member of an object passes. The path carries no
    /// index, so {"store":[null]} gives "$.store lists a null."
    /// </summary>
    private static void RefuseNullEntries(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in element.EnumerateObject())
                RefuseNullEntries(member.Value, $"{path}.{member.Name}");
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var entry in element.EnumerateArray())
                RefuseNullEntries(entry.ValueKind != JsonValueKind.Null ? entry : throw new InvalidDataException($"{path} lists a null."), path);
        }
    }

    private static BalanceDocument ParseBalance(string text)
    {
        var values = Parse<BalanceData>(text);
        values.Init();
        new BalanceValidator(values).Validate();
        // Taken over the raw text, so even a change of spacing gives the balance a new Id and
        // Hash.
        var hash = Secrets.Hash(text);
        return new BalanceDocument { Id = hash[..12], Version = 1, Hash = hash, Values = values };
    }

    private static ManifestResponse ParseManifest(string text, bool sandbox)
    {
        var manifest = Parse<ManifestResponse>(text);
        var values = manifest.Values?.Deserialize<Dictionary<string, object>>() ?? [];
        // Set after the file's values are read, so it overrides whatever the operator wrote under
        // this key.
        values[ManifestResponse.SandboxKey] = sandbox ? "true" : "false";
        manifest.Values = JsonSerializer.SerializeToElement(values);
        return manifest;
    }

    private List<PromoCode> ParsePromoCodes(string text)
    {
        var codes = Parse<List<PromoCode>>(text);
        BalanceValidator.Unique(codes.Select(promo => promo.Code.ToUpperInvariant()), "the list of codes");
        foreach (var promo in codes)
            new BalanceValidator(Balance).Rewards(promo.Rewards, $"code '{promo.Code}'");

        return codes;
    }
}

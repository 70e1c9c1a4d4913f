using System.Text.Json;

namespace Rutway.Contracts.Accounts;

public sealed class ManifestResponse
{
    public const string SandboxKey = "sandbox";

    /// <summary>A status that this build has no name for.</summary>
    public const ManifestStatus UnknownStatus = (ManifestStatus)(-1);

    [JsonConverter(typeof(ManifestStatusConverter))]
    public ManifestStatus Status { get; set; }

    /// <summary>Any JSON, usually an object of texts such as "message" and "storeUrl".</summary>
    public JsonElement? Values { get; set; }

    /// <summary>The text under that key; null when there is none or it is not a text.</summary>
    public string? GetString(string key) =>
        Values is { ValueKind: JsonValueKind.Object } values && values.TryGetProperty(key, out var value)
        && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    /// <summary>The backend accepts the sandbox store's receipts, advertisement views and provider tokens.</summary>
    [JsonIgnore]
    public bool IsSandbox => GetString(SandboxKey) == "true";
}

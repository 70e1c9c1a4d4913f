using System.Text.Json;
using System.Text.Json.Nodes;

namespace Rutway.Game.Store.Iap;

/// <summary>The proof of a payment. It travels as JSON text, inside the JSON text of a payload, inside a JSON object.</summary>
public sealed record StoreReceipt(string? PackageName, string ProductId, string PurchaseToken, string? OrderId)
{
    /// <summary>Null, with a line in the log, for anything but a whole receipt.</summary>
    public static StoreReceipt? Parse(string? text)
    {
        try
        {
            var receipt = ContractJson.Deserialize<StoreReceipt>(Unwrap(Unwrap(text ?? "", "Payload"), "json"));
            return receipt is { ProductId: not null, PurchaseToken: not null } ? receipt : throw new JsonException("Incomplete purchase data.");
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            Log.Error($"[IAP] разбор чека упал: {exception.Message} | receiptLen: {text?.Length ?? 0}");
            return null;
        }
    }

    public string ToText() => Wrap(Wrap(ContractJson.Serialize(this), "json"), "Payload");

    private static string Wrap(string json, string member) => new JsonObject { [member] = json }.ToJsonString();

    private static string Unwrap(string json, string member) =>
        JsonNode.Parse(json)?[member]?.GetValue<string>() ?? throw new JsonException($"No \"{member}\".");
}

using System.Text.Json;
using Rutway.Engine.Storage;

namespace Rutway.Game.Store.Iap;

/// <summary>The sandbox store's paid and unconfirmed orders. They have a file of their own, which a sign-out does not wipe.</summary>
public sealed class SandboxOrderBook
{
    private const string PackageName = "rutway.sandbox";

    private readonly string _path;
    private readonly string _preRegistrationMark;
    private readonly List<StoreOrder> _orders;

    public SandboxOrderBook(string dataFolder)
    {
        _path = Path.Combine(dataFolder, "sandbox-orders.json");
        _preRegistrationMark = Path.Combine(dataFolder, "sandbox-pre-registration");
        _orders = Read(_path);
    }

    public IReadOnlyList<StoreOrder> Pending => _orders;

    public StoreOrder Place(string productId)
    {
        var orderId = Guid.NewGuid().ToString("N");
        var order = new StoreOrder(productId, new StoreReceipt(PackageName, productId, Sandbox.PurchaseToken(productId, orderId), orderId).ToText());
        _orders.Add(order);
        Save();
        return order;
    }

    /// <summary>Places the bonus's order once for this profile, as a store does when it hands out what an early sign-up earned.</summary>
    public void HoldPreRegistration(string productId)
    {
        if (File.Exists(_preRegistrationMark))
            return;

        Place(productId);
        AtomicFile.WriteText(_preRegistrationMark, productId);
    }

    public void Remove(StoreOrder order)
    {
        _orders.Remove(order);
        Save();
    }

    private static List<StoreOrder> Read(string path)
    {
        try
        {
            return File.Exists(path) ? ContractJson.Deserialize<List<StoreOrder>>(File.ReadAllText(path)) : [];
        }
        catch (JsonException exception)
        {
            Log.Warning($"[IAP] The sandbox's orders are unreadable and were dropped: {exception.Message}");
            return [];
        }
    }

    private void Save() => AtomicFile.WriteText(_path, ContractJson.Serialize(_orders));
}

using System.Text.Json.Nodes;
using Rutway.Game.App;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Zones;

namespace Rutway.Journeys;

/// <summary>What journeys to the service stations and to roadside help share.</summary>
internal static class Stations
{
    /// <summary>A world whose balance is the shipped one, changed by <paramref name="change"/>.</summary>
    public static async Task<LocalWorld> StartAsync(Action<JsonNode> change)
    {
        var world = await LocalWorld.StartAsync();
        await world.StopBackendAsync();
        var balance = JsonNode.Parse(ContentFiles.ReadText("balance.json"))!;
        change(balance);
        Directory.CreateDirectory(world.BackendFolder);
        await File.WriteAllTextAsync(Path.Combine(world.BackendFolder, "balance.json"), balance.ToJsonString());
        await world.StartBackendAsync();
        return world;
    }

    public static void SetPrice(JsonNode balance, string list, params (string Currency, int Amount)[] prices) =>
        balance[list] = new JsonArray([.. prices.Select(price => (JsonNode)new JsonObject { ["type"] = price.Currency, ["amount"] = price.Amount })]);

    public static Task<int> Soft(this Player player) => player.Read(() => player.Service<ProgressService>().Progress.Currency.Soft);

    public static Task<int> Hard(this Player player) => player.Read(() => player.Service<ProgressService>().Progress.Currency.Hard);

    public static async Task DriveInto<TZone, TPoint>(this Player player, Func<IReadOnlyCollection<TZone>, TZone> pick)
        where TZone : Zone<TZone, TPoint>, new()
        where TPoint : WorldPointBalance
    {
        var centre = await player.Read(() => pick(Zone<TZone, TPoint>.All).WorldCenter);
        await player.PlaceTruck(centre.XZ(), 0f);
    }

    /// <summary>The amount of the first price in a label's text, which reads as the icon, a space and the amount.</summary>
    public static async Task<int> PriceIn(this Player player, string label) =>
        int.Parse((await player.TextOf(label)).Split("> ")[^1].Split(' ')[0].Replace(".", ""), System.Globalization.CultureInfo.InvariantCulture);

    public static Task<Vector3> Position(this Player player) => player.Read(() => LocalVehicleRef.Vehicle!.Transform.Position);
}

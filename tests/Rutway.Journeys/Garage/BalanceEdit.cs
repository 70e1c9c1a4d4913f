using System.Text.Json.Nodes;

namespace Rutway.Journeys.Garage;

/// <summary>Starts a world's backend again on the shipped balance with a change, for what a new player could not afford or reach.</summary>
public static class BalanceEdit
{
    public static async Task ApplyAsync(LocalWorld world, Action<JsonNode> change)
    {
        var balance = JsonNode.Parse(ContentFiles.ReadText("balance.json"))!;
        change(balance);
        Directory.CreateDirectory(world.BackendFolder);
        await File.WriteAllTextAsync(Path.Combine(world.BackendFolder, "balance.json"), balance.ToJsonString());
        await world.StopBackendAsync();
        await world.StartBackendAsync();
    }

    public static JsonArray Soft(int amount) => [new JsonObject { ["type"] = "SOFT", ["amount"] = amount }];
}

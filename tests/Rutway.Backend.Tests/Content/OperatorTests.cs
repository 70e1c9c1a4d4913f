using System.Security.Cryptography;
using Rutway.Backend.Storage;

namespace Rutway.Backend.Tests.Content;

public sealed class OperatorTests
{
    [Fact]
    public async Task A_faulty_balance_stops_the_start_with_one_line_that_names_the_fault()
    {
        static string Edited(Action<BalanceData> edit)
        {
            var balance = TestBackend.ShippedBalance();
            edit(balance);
            return ContractJson.Serialize(balance);
        }

        (string Text, string Named)[] faults =
        [
            ("{\"vehicles\": [", "LineNumber"),
            ("""{"hardToSoftRat": 1}""", "hardToSoftRat"),
            ("""{"cargos": [{"type": "BRICK"}]}""", "'BRICK' is not a CargoType"),
            ("""{"cargos": [null]}""", "cargos lists a null"),
            (Edited(balance => balance.Cargos.Add(balance.Cargos[0])), "'BARRELS' twice"),
            (Edited(balance => balance.Vehicles[1].DefaultPreset.RemoveAll(module => module is EngineModule)), "vehicle 2 has no ENGINE"),
            (Edited(balance => balance.Vehicles[0].DefaultPreset.SetModule(new EngineModule(99))), "ENGINE 99"),
            (Edited(balance => balance.Wheels.RemoveAll(wheel => wheel.Id == 3)), "unknown wheel 3"),
            (Edited(balance => balance.WashPrice = Make.Price(-1)), "WASH has a negative price"),
            (Edited(balance => balance.LoadingPoints.Clear()), "no loading point offers"),
            (Edited(balance => balance.Store[0].Rewards = [Make.Truck(77)]), "has a VEHICLE reward that cannot be granted: vehicle 77"),
        ];
        await using var backend = await TestBackend.PrepareAsync();

        foreach (var (text, named) in faults)
        {
            backend.WriteFile("balance.json", text);
            var fault = await Assert.ThrowsAsync<BackendStartException>(() => BackendHost.StartAsync(backend.Options));
            Assert.Contains("balance.json", fault.Message);
            Assert.Contains(named, fault.Message);
        }
    }

    /// <summary>The operator wrote names, and the line that stops the start names the reward with them and not by number.</summary>
    [Fact]
    public async Task A_promo_code_that_cannot_be_granted_is_named_in_the_words_of_the_file()
    {
        (string Reward, string Named)[] faults =
        [
            ("""{ "itemType": "CUSTOMIZATION", "customizationType": "AVATAR", "customizationId": 999 }""", "a CUSTOMIZATION reward that cannot be granted: AVATAR 999"),
            ("""{ "itemType": "CURRENCY", "currencyType": "HARD", "amount": 0 }""", "a CURRENCY reward that cannot be granted: 0 HARD"),
        ];
        await using var backend = await TestBackend.PrepareAsync();

        foreach (var (reward, named) in faults)
        {
            backend.WriteFile("promo-codes.json", $$"""[{ "code": "GIFT", "rewards": [{{reward}}] }]""");
            var fault = await Assert.ThrowsAsync<BackendStartException>(() => BackendHost.StartAsync(backend.Options));
            Assert.Contains($"promo-codes.json: code 'GIFT' has {named}", fault.Message);
        }
    }

    [Theory, OnEachStore]
    public async Task An_unknown_schema_is_refused(Store store)
    {
        await using var backend = await TestBackend.PrepareAsync(store);
        await using (var database = await Database.OpenAsync(backend.Options))
            await database.WriteAsync(sql => sql.ExecuteAsync($"UPDATE schema_version SET version = 99"));

        Assert.Contains("version 99", (await Assert.ThrowsAsync<BackendStartException>(() => BackendHost.StartAsync(backend.Options))).Message);
    }

    [Fact]
    public async Task A_bad_setting_is_refused_in_one_line()
    {
        await using var backend = await TestBackend.StartAsync();
        BackendOptions[] faulty =
        [
            backend.Options with { Urls = backend.Hosts[0].Url },
            backend.Options with { Urls = "nonsense" },
            backend.Options with { Urls = "https://127.0.0.1:0" },
            backend.Options with { SigningKey = "short" },
            backend.Options with { Database = "nonsense" },
            backend.Options with { Database = "Host=127.0.0.1;Port=1" },
        ];

        foreach (var options in faulty)
            await Assert.ThrowsAsync<BackendStartException>(() => BackendHost.StartAsync(options));
    }

    [Fact]
    public async Task A_data_folder_that_cannot_hold_the_secrets_is_refused_in_one_line_and_left_without_drafts()
    {
        await using var backend = await TestBackend.PrepareAsync();
        var folder = backend.Options.DataDirectory;
        Directory.CreateDirectory(Path.Combine(folder, "game-server.token"));

        var fault = await Assert.ThrowsAsync<BackendStartException>(() => BackendHost.StartAsync(backend.Options));
        Assert.Contains("game servers' token", fault.Message);
        Assert.DoesNotContain(Directory.EnumerateFiles(folder), file => Path.GetFileName(file).StartsWith("game-server.token.", StringComparison.Ordinal));

        var aFile = Path.Combine(folder, "signing.key");
        fault = await Assert.ThrowsAsync<BackendStartException>(() => BackendHost.StartAsync(backend.Options with { DataDirectory = aFile }));
        Assert.Contains("data folder", fault.Message);
    }

    [Fact]
    public async Task The_published_hash_is_that_of_the_shipped_file_so_clients_need_no_download()
    {
        await using var backend = await TestBackend.StartAsync();
        var shipped = await File.ReadAllBytesAsync(Path.Combine(backend.Options.ContentDirectory, "balance.json"));

        var meta = await backend.Anonymous.Get("progress/v1/balance/meta").As<Balance>();
        var document = await backend.Anonymous.Get("progress/v1/balance/doc").As<BalanceDocument>();

        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(shipped)), meta.Hash);
        Assert.Equal(ContractJson.Serialize(backend.Balance), ContractJson.Serialize(document.Values));
    }

    [Fact]
    public async Task An_edited_manifest_applies_at_once_and_a_broken_one_keeps_the_last()
    {
        await using var backend = await TestBackend.StartAsync();
        Task<ManifestResponse> Manifest() => backend.Anonymous.Get("auth/v1/manifest").As<ManifestResponse>();
        Assert.True(await Manifest() is { Status: ManifestStatus.ENABLE, IsSandbox: true });

        backend.WriteFile("manifest.json", """{"status": "TECH_WORK", "values": {"message": "Back at noon"}}""");
        Assert.Equal("Back at noon", (await Manifest()).GetString("message"));

        backend.WriteFile("manifest.json", "{");
        Assert.Equal(ManifestStatus.TECH_WORK, (await Manifest()).Status);
        Assert.True(backend.Logged.TryDequeue(out var line) && line.Contains("manifest.json"));
    }

    [Fact]
    public async Task Slots_added_to_the_balance_reach_existing_players()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.NewPlayerAsync();
        await backend.StopAsync();

        var slots = ++backend.Balance.Garages[0].Slots;
        backend.WriteFile("balance.json", backend.Balance);
        backend.Hosts.Add(await BackendHost.StartAsync(backend.Options));

        Assert.False((await player.LoadAsync()).Progress.Garages[0].IsSlotClosed(slots - 1));
    }
}

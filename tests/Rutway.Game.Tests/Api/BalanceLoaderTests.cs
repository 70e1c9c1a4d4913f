/*
 * Checks where BalanceLoader takes the balance from: the built-in copy, the cached document or a
 * download. Each test calls Load with the hash the backend is to announce, and changes the cache
 * file between loads.
 */
namespace Rutway.Game.Tests.Api;

public sealed class BalanceLoaderTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly ScriptedBackend _backend;

    public BalanceLoaderTests() => _backend = new ScriptedBackend(_runtime);

    private static string DocumentPath => BalanceLoader.CachePath("balance/balance_cache.json");

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void TheBuiltInCopy_NeedsNoDownloadAndNoCache()
    {
        Load(BalanceLoader.ComputeHash(ContentFiles.ReadText("balance.json")), download: null);

        Assert.NotNull(Meta.Balance.GetVehicleOrNull(1));
        Assert.False(File.Exists(DocumentPath));
    }

    [Fact]
    public void ADownload_IsCached_AndFetchedAgainWhenTheCacheIsDamaged()
    {
        Load("edited", download: 7);
        // Emptied so that the 7 checked below can only have come from the cache.
        Meta.Balance = new BalanceData();
        Load("edited", download: null);
        Assert.Equal((7, "id-edited"), (Meta.Balance.HardToSoftRate, Meta.BalanceId));

        File.WriteAllText(DocumentPath, "{ broken");
        Load("edited", download: 8);
        Assert.Equal(8, Meta.Balance.HardToSoftRate);
    }

    [Fact]
    public void ADocumentThatCouldNotBeSaved_IsNotVouchedFor()
    {
        Load("old", download: 1);
        var oldDocument = File.ReadAllText(DocumentPath);
        File.Delete(DocumentPath);
        // A directory in the document's place makes the save fail, though the load itself still
        // succeeds.
        Directory.CreateDirectory(DocumentPath);
        Load("new", download: 2);
        Directory.Delete(DocumentPath);
        // The old document is back on disk while the backend announces the new hash. Had the
        // failed save recorded that hash, the old values would pass as new; so a second download
        // is demanded.
        File.WriteAllText(DocumentPath, oldDocument);

        Load("new", download: 2);
        Assert.Equal(2, Meta.Balance.HardToSoftRate);
    }

    /// <summary>Runs one load, which must ask for the document exactly when there is one to download.</summary>
    private void Load(string hash, int? download)
    {
        var load = BalanceLoader.LoadBalance();
        _backend.Expect("balance/meta").Succeed(new Balance { Id = $"id-{hash}", Hash = hash });
        if (download is { } rate)
            _backend.Expect("balance/doc").Succeed(new BalanceDocument { Values = new BalanceData { HardToSoftRate = rate } });

        _runtime.Run(load);
    }
}

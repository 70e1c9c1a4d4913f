/*
 * Finds the balance document that matches the hash the backend publishes and puts it into Meta.
 * LoadBalance fetches the published record, then tries the cache, the built-in copy and the
 * download, and stops at the first that gives a balance. The first two answer null when their hash
 * differs; the download is the last resort and throws. The cache is a pair of files, document and
 * meta record, which Download writes and FromCache reads at a later load.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Rutway.Engine.Storage;

namespace Rutway.Game.Api;

/// <summary>Brings the published balance into <see cref="Meta"/>, from the cheapest source that has it: cache, built-in copy, download.</summary>
public static class BalanceLoader
{
    private const string BuiltInFile = "balance.json";
    private const string DocumentFile = "balance/balance_cache.json";
    private const string MetaFile = "balance/balance_meta_cache.json";

    /// <summary>Completes when <see cref="Meta.Balance"/> is ready to be read; a failure leaves it as it was.</summary>
    public static async Task LoadBalance()
    {
        try
        {
            // Needed even when the cache is good, since the published hash decides between the
            // sources. If this call fails, none of them is tried.
            var published = await Services.Instance.Progress.GetBalanceMeta();
            Meta.BalanceId = published.Id;
            Meta.Balance = FromCache(published) ?? FromBuiltIn(published) ?? await Download(published);
        }
        catch (Exception exception)
        {
            Log.Warning($"[BalanceLoader] error: {exception.Message}");
            throw;
        }
    }

    /// <summary>The copy that ships with the program, whatever the backend publishes.</summary>
    public static BalanceData ReadBuiltIn() => Parse(ContentFiles.ReadText(BuiltInFile));

    /// <summary>
    /// Gives 64 lower-case hex digits. The comparison with the published hash is case-sensitive, so
    /// the case matters.
    /// </summary>
    public static string ComputeHash(string content) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(content)));

    public static string CachePath(string filename) => Path.Combine(Runtime.Current.Options.DataFolder, filename);

    private static BalanceData? FromCache(Balance published)
    {
        try
        {
            var cached = ContractJson.Deserialize<Balance>(File.ReadAllText(CachePath(MetaFile)));
            // The hash compared is the one in the meta record; the document is not hashed again,
            // so the two files must be kept in step.
            return cached.Hash == published.Hash ? Parse(File.ReadAllText(CachePath(DocumentFile))) : null;
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            // A missing file, as on a first start, is an ordinary miss and is not logged.
            return null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            Log.Error($"[BalanceLoader] Десериализация баланса провалилась: {exception.Message}");
            // An unreadable cache is logged but also counts as a miss, so loading goes on to the
            // built-in copy.
            return null;
        }
    }

    private static BalanceData? FromBuiltIn(Balance published)
    {
        var text = ContentFiles.ReadText(BuiltInFile);
        // No meta record is read for this copy, so its hash is computed from the text itself.
        return ComputeHash(text) == published.Hash ? Parse(text) : null;
    }

    private static async Task<BalanceData> Download(Balance published)
    {
        try
        {
            var document = await Services.Instance.Progress.GetBalance();
            var text = ContractJson.Serialize(document.Values);
            // Parsed before anything is saved, so a document that cannot be read does not replace
            // the cache.
            var balance = Parse(text);

            // The meta record vouches for the document, so the old one goes first and the new one comes last.
            if (TrySave(DocumentFile, text, "кэш баланса", outdates: MetaFile))
                TrySave(MetaFile, ContractJson.Serialize(published), "кэш мета-данных");

            // Returned even when saving failed; the cost is that a later load may have to download
            // again.
            return balance;
        }
        catch (Exception exception)
        {
            Log.Error($"[BalanceLoader] Не удалось скачать баланс: {exception.Message}");
            throw;
        }
    }

    private static BalanceData Parse(string text)
    {
        var balance = ContractJson.Deserialize<BalanceData>(text);
        balance.Init();
        return balance;
    }

    /// <summary>
    /// Deletes the outdated file before writing the new one. If the write then fails, the meta
    /// record is already gone, and the next FromCache misses instead of pairing it with the wrong
    /// document. File faults give false; other exceptions pass through.
    /// </summary>
    private static bool TrySave(string file, string text, string subject, string? outdates = null)
    {
        try
        {
            if (outdates is not null && File.Exists(CachePath(outdates)))
                File.Delete(CachePath(outdates));

            AtomicFile.WriteText(CachePath(file), text);
            return true;
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log.Warning($"[BalanceLoader] Не удалось сохранить {subject}: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Covers missing files and folders too, whose exceptions derive from IOException.
    /// </summary>
    private static bool IsFileFault(Exception exception) => exception is IOException or UnauthorizedAccessException;
}

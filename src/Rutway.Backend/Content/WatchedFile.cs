/*
 * Serves a parsed value and looks for changes only when Current is read; there is no timer or file
 * watcher. Each read compares the file's path, write time and length with those of the last
 * attempt, and parses again only if one differs. The file at the own path wins while it exists, so
 * adding or deleting it counts as a change too.
 */
using System.Text.Json;

namespace Rutway.Backend.Content;

/// <summary>A file that is read again when it has changed. A fault stops the start; later it is logged and the last good version stays.</summary>
internal sealed class WatchedFile<T>
{
    private readonly Lock _lock = new();
    private readonly string _ownPath;
    private readonly string _shippedPath;
    private readonly Func<string, T> _parse;
    private readonly Action<string> _log;
    private (string Path, DateTime WrittenAt, long Length) _version;
    private T _value;

    public WatchedFile(string ownPath, string shippedPath, Func<string, T> parse, Action<string> log)
    {
        (_ownPath, _shippedPath, _parse, _log) = (ownPath, shippedPath, parse, log);
        _value = Read(Look());
    }

    public T Current
    {
        get
        {
            var version = Look();
            lock (_lock)
            {
                try
                {
                    return version == _version ? _value : _value = Read(version);
                }
                catch (BackendStartException fault)
                {
                    _log($"[Backend] Keeping the last good version. {fault.Message}");
                    return _value;
                }
            }
        }
    }

    private (string, DateTime, long) Look()
    {
        var file = new FileInfo(File.Exists(_ownPath) ? _ownPath : _shippedPath);
        // A missing file still gets a version, so the failure comes from reading it in Read, which
        // names the path.
        return file.Exists ? (file.FullName, file.LastWriteTimeUtc, file.Length) : (file.FullName, default, 0);
    }

    private T Read((string Path, DateTime, long) version)
    {
        // Stored before parsing, so that a broken version is tried and logged once, not on every
        // read of Current until the file changes.
        _version = version;
        try
        {
            return _parse(File.ReadAllText(version.Path));
        }
        catch (JsonException fault)
        {
            var place = fault.Message.Contains("Path:") ? "" : $" Path: {fault.Path}";
            throw new BackendStartException($"{version.Path}: {fault.Message}{place}", fault);
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new BackendStartException($"{version.Path}: {fault.Message}", fault);
        }
    }
}

using System.Text.Json;

namespace Rutway.Engine.Storage;

/// <summary>A JSON file of named strings in the data folder. Changes reach the disk on <see cref="Save"/> and on quitting.</summary>
internal abstract class KeyValueFile : EngineSystem
{
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    private readonly string _path;
    private readonly bool _ownerOnly;
    private readonly Dictionary<string, string> _values;
    private bool _changed;

    protected KeyValueFile(string name, bool ownerOnly)
    {
        _path = Path.Combine(Runtime.Current.Options.DataFolder, name);
        _ownerOnly = ownerOnly;
        (_values, SetAside) = Load(_path);
    }

    /// <summary>Where the file was moved because it could not be read, when it was; it starts empty then.</summary>
    public string? SetAside { get; }

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        _changed |= Get(key) != value;
        _values[key] = value;
    }

    public void Delete(string key) => _changed |= _values.Remove(key);

    public void DeleteAll(Func<string, bool>? keep = null)
    {
        foreach (var key in _values.Keys.Where(key => keep?.Invoke(key) != true).ToList())
            _changed |= _values.Remove(key);
    }

    /// <summary>Writes the changes. False when they could not reach the disk: they stay in memory, and the next save tries again.</summary>
    public bool Save()
    {
        if (!_changed)
            return true;

        try
        {
            AtomicFile.WriteText(_path, JsonSerializer.Serialize(_values, Format), _ownerOnly);
            _changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Storage] Could not write {_path}: {exception.Message}");
        }

        return !_changed;
    }

    public override void Dispose()
    {
        Save();
        base.Dispose();
    }

    private static (Dictionary<string, string> Values, string? SetAside) Load(string path)
    {
        if (!File.Exists(path))
            return ([], null);

        try
        {
            return (JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? throw new JsonException(), null);
        }
        catch (JsonException)
        {
            var aside = $"{path}.damaged-{Time.UtcNow:yyyyMMdd-HHmmss}";
            File.Move(path, aside, overwrite: true);
            Log.Warning($"[Storage] {Path.GetFileName(path)} is damaged and was set aside as {aside}");
            return ([], aside);
        }
    }
}

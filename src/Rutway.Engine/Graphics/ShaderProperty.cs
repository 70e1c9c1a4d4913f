using System.Collections.Concurrent;

namespace Rutway.Engine.Graphics;

/// <summary>The name of a shader's uniform, as a number. A string converts to it; keep it in a static field for use in every frame.</summary>
public readonly record struct ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static int _lastId;

    public ShaderProperty(string name) => Id = Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref _lastId));

    public int Id { get; }

    public static implicit operator ShaderProperty(string name) => new(name);
}

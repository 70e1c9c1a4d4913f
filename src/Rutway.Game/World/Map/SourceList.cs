namespace Rutway.Game.World.Map;

/// <summary>The enabled instances of a kind of component, with word of each that comes and goes.</summary>
internal sealed class SourceList<T> : EngineSystem where T : Component
{
    public List<T> List { get; } = [];

    public Action<T>? Enabled { get; set; }

    public Action<T>? Disabled { get; set; }

    public void Add(T source)
    {
        List.Add(source);
        Enabled?.Invoke(source);
    }

    public void Remove(T source)
    {
        List.Remove(source);
        Disabled?.Invoke(source);
    }
}

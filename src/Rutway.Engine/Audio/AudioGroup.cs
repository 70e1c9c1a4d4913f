namespace Rutway.Engine.Audio;

/// <summary>One volume for a family of sources, such as "Engine".</summary>
public sealed class AudioGroup
{
    internal AudioGroup(string name) => Name = name;

    public string Name { get; }

    public float Volume { get; set; } = 1f;

    /// <summary>The current runtime's group of that name, made on first use.</summary>
    public static AudioGroup Named(string name) => AudioSystem.Current.GroupNamed(name);
}

namespace Rutway.Engine.Audio;

/// <summary>Keeps the time of everything that plays and, once a sound device is connected, feeds the mixer.</summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Dictionary<string, AudioGroup> _groups = [];
    private readonly List<Voice> _voices = [];
    private readonly HashSet<AudioClip> _watchedClips = [];
    private AudioMixer? _mixer;
    private int _voicesBeforeThisFrame;

    public static AudioSystem Current => Runtime.Current.Get<AudioSystem>();

    /// <summary>The clips that play now, one-shots included.</summary>
    public IEnumerable<AudioClip> PlayingClips => _voices.Where(voice => !voice.IsOver).Select(voice => voice.Clip);

    internal float MasterVolume { get; set; } = 1f;

    internal List<AudioListener> Listeners { get; } = [];

    /// <summary>Makes the sound audible. From now on the caller must keep pulling <see cref="AudioMixer.Render"/>.</summary>
    public AudioMixer Connect() => _mixer ??= new AudioMixer();

    /// <summary>Makes a clip's samples ahead of its first playing, if anybody could hear it.</summary>
    public void Preload(AudioClip clip)
    {
        if (_mixer is not null && _watchedClips.Add(clip))
            clip.LoadAsync().Forget();
    }

    protected internal override void EndFrame()
    {
        var listener = Listeners.Count > 0 ? Listeners[^1].Transform : null;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (!_voices[i].IsStopped)
                _voices[i].Advance(i < _voicesBeforeThisFrame ? Time.UnscaledDelta : 0f, listener, MasterVolume);
        }

        _mixer?.Publish(_voices);
        _voices.RemoveAll(static voice => voice.IsOver);
        _voicesBeforeThisFrame = _voices.Count;
    }

    internal AudioGroup GroupNamed(string name) =>
        _groups.TryGetValue(name, out var group) ? group : _groups[name] = new AudioGroup(name);

    internal Voice Start(Voice voice)
    {
        Preload(voice.Clip);
        _voices.Add(voice);
        return voice;
    }

    internal void StopAll(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source)
                voice.Stop();
        }
    }
}

/*
 * Opens a float stream on the default playback device and keeps it filled from the engine's mixer.
 * TryOpen starts SDL's audio and makes the stream; the constructor registers a callback that
 * carries a handle to this object, then resumes the device. From then on SDL asks for data through
 * OnDataNeeded, which finds the object again and has Feed render and queue it, until Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rutway.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Rutway.Desktop.Devices;

/// <summary>Plays the engine's mixer on the default output, from the sound system's own thread.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int FrameBytes = AudioMixer.Channels * sizeof(float);

    private readonly float[] _buffer = new float[1024 * AudioMixer.Channels];
    private readonly SDL_AudioStream* _stream;
    private readonly AudioMixer _mixer = AudioSystem.Current.Connect();
    /// <summary>
    /// Keeps this object alive while only native code refers to it; not readonly, because Free
    /// changes the struct.
    /// </summary>
    private GCHandle _self;

    private SoundDevice(SDL_AudioStream* stream)
    {
        _stream = stream;
        _self = GCHandle.Alloc(this);
        SDL_SetAudioStreamGetCallback(stream, &OnDataNeeded, GCHandle.ToIntPtr(_self));
        // The device opens paused, so no sound is asked for before the callback is set.
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Null on a machine without a sound device, where the game plays in silence.</summary>
    public static SoundDevice? TryOpen()
    {
        // Without a sound card, ALSA fills the terminal with complaints before it gives up.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream is not null)
            return new SoundDevice(stream);

        Log.Info("There is no sound device; playing in silence.");
        return null;
    }

    public void Dispose()
    {
        // The stream goes first, so that no callback can look up a freed handle.
        SDL_DestroyAudioStream(_stream);
        _self.Free();
    }

    /// <summary>
    /// Rounds up to whole frames: with two channels, 20 bytes become 3 frames, or 6 samples.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnDataNeeded(nint self, SDL_AudioStream* stream, int neededBytes, int totalBytes) =>
        ((SoundDevice)GCHandle.FromIntPtr(self).Target!).Feed((neededBytes + FrameBytes - 1) / FrameBytes * AudioMixer.Channels);

    private void Feed(int samples)
    {
        // A request for 2500 frames goes out as blocks of 1024, 1024 and 452.
        for (; samples > 0; samples -= _buffer.Length)
        {
            var block = _buffer.AsSpan(0, Math.Min(samples, _buffer.Length));
            _mixer.Render(block);
            fixed (float* data = block)
                SDL_PutAudioStreamData(_stream, (nint)data, block.Length * sizeof(float));
        }
    }
}

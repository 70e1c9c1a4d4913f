/*
 * Plays sources through a mixer that renders into an array, so that sound can be checked as
 * numbers without a device. A test that connects no mixer follows the sources' clock alone. Source
 * and Steady build what is played, and Hear steps the game before it renders, so the samples it
 * returns reflect what the test set just before.
 */
using Rutway.Engine.Audio;

namespace Rutway.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void WithoutADevice_ClipsKeepTimeAndAreNeverMade()
    {
        // The maker of samples throws if it is called. At pitch 2 the one-second clip lasts 0.5 s,
        // so it still plays after 0.46 s and has ended after 0.56 s.
        var source = Source(new AudioClip("unheard", 1f, 1, _ => throw new InvalidOperationException("Made for nobody.")));
        source.Pitch = 2f;
        source.Play();
        _runtime.Advance(0.46f);
        Assert.True(source.IsPlaying);
        _runtime.Advance(0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        _runtime.Advance(3f);
        Assert.True(source.IsPlaying);
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volumes_Multiply_AndAStopFadesWithoutAClick()
    {
        var mixer = AudioSystem.Current.Connect();
        var source = Source(Steady(0.8f));
        (source.Loop, source.Volume, source.Group) = (true, 0.5f, AudioGroup.Named("Engine"));
        AudioGroup.Named("Engine").Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        source.Play();
        // Clip, source, group and listener multiply: 0.8 × 0.5 × 0.5 × 0.5 = 0.1.
        Assert.Equal(0.1f, Hear(mixer)[^1], 0.001f);

        source.Stop();
        var tail = Hear(mixer);
        Assert.Equal(0.1f, tail[0], 0.001f);
        Assert.Equal(0f, tail[^1], 0.001f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void PlacedSource_IsLouderOnItsSide_AndFollowsItsCurve(float listenerYaw, float expectedSide)
    {
        var mixer = AudioSystem.Current.Connect();
        new SceneObject("Ears").Add<AudioListener>().Transform.Rotation = Rotation.Euler(0f, listenerYaw, 0f);
        var source = Source(Steady(0.5f));
        (source.Loop, source.SpatialBlend, source.MaxDistance, source.Rolloff) = (true, 1f, 100f, Curve.Linear((0f, 1f), (1f, 0f)));
        source.Transform.Position = new Vector3(50f, 0f, 0f);
        source.Play();

        var heard = Hear(mixer);
        // Channels are interleaved, so the last two samples are left and right of one moment;
        // turning the listener by 180° swaps the louder side.
        Assert.Equal(expectedSide, MathF.Sign(heard[^1] - heard[^2]));
        // Halfway to MaxDistance the curve gives 0.5, and 0.5 × 0.5 = 0.25. The root mean square
        // of both channels is compared because panning moves power between them.
        Assert.Equal(0.25f, MathF.Sqrt((heard[^1] * heard[^1] + heard[^2] * heard[^2]) / 2f), 0.001f);

        source.Transform.Position = new Vector3(float.NaN);
        Assert.All(Hear(mixer), sample => Assert.True(float.IsFinite(sample)));
    }

    [Fact]
    public void OneShots_Overlap_NeverClip_AndPlayToTheirEnd()
    {
        var mixer = AudioSystem.Current.Connect();
        var source = Source(null);
        for (var i = 0; i < 10; i++)
            source.PlayOneShot(Steady(0.3f, seconds: 0.3f));

        // Ten clips at 0.3 add up to 3, which the mixer must hold within 1.
        Assert.InRange(Hear(mixer).Max(), 0.9f, 1f);

        // The game's clock runs ahead of the device, which must still play the rest.
        _runtime.Advance(1f);
        // The first Hear used 0.2 s of the 0.3 s clips, so this buffer starts loud and falls
        // silent halfway.
        var rest = Hear(mixer);
        Assert.InRange(rest[0], 0.9f, 1f);
        Assert.Equal(0f, rest[^1]);
    }

    private static AudioSource Source(AudioClip? clip) => new SceneObject("Source").Add(new AudioSource { Clip = clip });

    private static AudioClip Steady(float level, float seconds = 0.05f)
    {
        var clip = new AudioClip("steady", seconds, 1, samples => Array.Fill(samples, level));
        clip.LoadAsync().Wait();
        return clip;
    }

    /// <summary>One frame of the game, then a fifth of a second of sound.</summary>
    private float[] Hear(AudioMixer mixer)
    {
        _runtime.Step();
        var buffer = new float[AudioMixer.SampleRate / 5 * AudioMixer.Channels];
        mixer.Render(buffer);
        return buffer;
    }
}

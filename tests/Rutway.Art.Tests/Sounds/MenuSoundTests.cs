using Rutway.Art.Sounds;
using Rutway.Engine.Audio;

namespace Rutway.Art.Tests.Sounds;

public sealed class MenuSoundTests
{
    [Fact]
    public async Task InterfaceSounds_AreSoft_AndBeginAndEndInSilence()
    {
        foreach (var clip in typeof(InterfaceSounds).GetProperties().Select(property => (AudioClip)property.GetValue(null)!))
        {
            var samples = await clip.LoadAsync();
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.5f);
            Assert.True(MathF.Abs(samples[0]) + MathF.Abs(samples[^1]) < 0.002f, $"'{clip}' clicks.");
        }
    }

    [Fact]
    public async Task TheTune_NeitherClips_NorJumpsOrDipsAtItsSeam()
    {
        static double Loudness(IEnumerable<float> stretch) => Math.Sqrt(stretch.Average(sample => sample * sample));

        var left = (await MenuTune.Clip.LoadAsync()).Where((_, index) => index % 2 == 0).ToArray();
        var largestStepNearby = left[^500..].Zip(left[^499..], (a, b) => MathF.Abs(b - a)).Max();

        Assert.InRange(left.Max(MathF.Abs), 0.2f, 0.9f);
        Assert.InRange(MathF.Abs(left[0] - left[^1]), 0f, 1.5f * largestStepNearby);
        Assert.InRange(Loudness(left[..2400]) / Loudness(left[^2400..]), 0.5, 4.0);
    }
}

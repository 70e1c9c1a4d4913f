using Rutway.Art.Sounds;
using Rutway.Engine.Audio;

namespace Rutway.Art.Tests.Sounds;

public sealed class AmbientSoundTests
{
    [Fact]
    public async Task The_loops_of_the_world_neither_clip_nor_click_at_their_seams()
    {
        foreach (var clip in typeof(AmbientSounds).GetProperties().Select(property => (AudioClip)property.GetValue(null)!))
        {
            var samples = await clip.LoadAsync();
            for (var channel = 0; channel < clip.Channels; channel++)
            {
                var side = samples.Where((_, index) => index % clip.Channels == channel).ToArray();
                var largestStepNearby = side[^2000..].Zip(side[^1999..], (a, b) => MathF.Abs(b - a)).Max();
                Assert.InRange(side.Max(MathF.Abs), 0.2f, 0.9f);
                Assert.True(MathF.Abs(side[0] - side[^1]) <= 1.5f * largestStepNearby, $"'{clip}' clicks where it loops.");
            }
        }
    }
}

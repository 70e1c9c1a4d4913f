namespace Rutway.Desktop.Tests.Rendering;

public sealed class StatisticsTests : WindowTest
{
    /// <summary>The bench reads them after every frame it measures, and counts what the frame allocates.</summary>
    [Fact]
    public void Reading_a_frames_statistics_allocates_nothing()
    {
        Place(Primitives.Quad, Material.Unlit("Shown", Color.White), new Vector3(0f, 0f, 5f));
        RunFrame();

        Assert.Equal(0, Allocations.Of(() => _ = Window.Statistics));
    }
}

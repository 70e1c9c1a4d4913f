namespace Rutway.Desktop.Tests.Rendering;

public sealed class TextureUploadTests : WindowTest
{
    /// <summary>
    /// The ground's painted textures change a few texels in most frames while trucks drive; sending the change and the levels above it
    /// to the driver allocates nothing, so a frame that shows it allocates no more than one that does not.
    /// </summary>
    [Fact]
    public void A_frame_that_shows_a_small_change_to_a_mipmapped_texture_allocates_no_more_than_a_still_one()
    {
        var texture = new Texture2D(256, 256) { HasMipmaps = true };
        var material = new Material("Painted", Shader.Unlit.With("BASE_MAP"));
        material.SetTexture(Material.BaseMap, texture);
        Place(Primitives.Quad, material, new Vector3(0f, 0f, 5f), new Vector3(4f));
        RunFrame();
        var x = 0;

        long Still() => Allocations.Of(Window.Draw);
        long Changed() => Allocations.Least(() =>
        {
            texture.SetPixel(x, 100, Color.White);
            texture.Apply(new PixelRegion(x, 100, 1, 1));
            x = (x + 7) % texture.Width;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Window.Draw();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Changed();
        Assert.Equal(Still(), Changed());
    }
}

namespace Rutway.Desktop.Tests.Rendering;

public sealed class TextureUploadTests : WindowTest
{
    /// <summary>
    /// The ground's painted textures change a few texels in most frames while trucks drive, often at places far apart, as trucks on
    /// either side of the map are; sending the changes and the levels above them to the driver allocates nothing, so a frame that
    /// shows them allocates no more than one that does not.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_frame_that_shows_small_changes_to_a_mipmapped_texture_allocates_no_more_than_a_still_one(int places)
    {
        var texture = new Texture2D(1024, 1024) { HasMipmaps = true };
        var material = new Material("Painted", Shader.Unlit.With("BASE_MAP"));
        material.SetTexture(Material.BaseMap, texture);
        Place(Primitives.Quad, material, new Vector3(0f, 0f, 5f), new Vector3(4f));
        RunFrame();
        var x = 0;

        long Still() => Allocations.Of(Window.Draw);
        long Changed() => Allocations.Least(() =>
        {
            for (var place = 0; place < places; place++)
            {
                var y = 100 + place * 400;
                texture.SetPixel(x, y, Color.White);
                texture.Apply(new PixelRegion(x, y, 1, 1));
                x = (x + 401) % texture.Width;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            Window.Draw();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Changed();
        Assert.Equal(Still(), Changed());
    }
}

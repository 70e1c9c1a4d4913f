namespace Rutway.Desktop.Tests.Rendering;

public sealed class PreparationTests : WindowTest
{
    /// <summary>How long the device keeps a copy that nothing draws, in frames.</summary>
    private const int IdleFrames = 1800;

    /// <summary>
    /// A long drive leaves much of what the curtain made ready unseen for minutes, such as the trees of another wood or the sky of
    /// another hour; made again when it next shows, it would hold up that frame.
    /// </summary>
    [Fact]
    public void What_a_preparation_made_ready_stays_on_the_device_however_long_unused_and_what_came_after_it_goes()
    {
        var prepared = Place(Named("Prepared"), Material.Unlit("Prepared", Color.White), new Vector3(-1f, 0f, 5f));
        var sky = new Cubemap(4) { Name = "Other hour" };
        RenderWorld.Current.KeptReady.Add(sky);
        var preparation = RenderWorld.Current.Prepare();
        RunFrame();
        Engine.Step();
        Assert.True(preparation.IsCompleted);

        var later = Place(Named("Later"), Material.Unlit("Later", Color.White), new Vector3(1f, 0f, 5f));
        RunFrame();
        Assert.Contains(Window.DescribeGpuObjects(), line => line.StartsWith("mesh Later", StringComparison.Ordinal));

        (prepared.Enabled, later.Enabled) = (false, false);
        for (var frame = 0; frame < IdleFrames + 2; frame++)
            Window.Draw();

        var held = Window.DescribeGpuObjects();
        Assert.Contains(held, line => line.StartsWith("mesh Prepared", StringComparison.Ordinal));
        Assert.Contains(held, line => line.StartsWith("Cubemap Other hour", StringComparison.Ordinal));
        Assert.DoesNotContain(held, line => line.StartsWith("mesh Later", StringComparison.Ordinal));

        // The next preparation lets go of what the last one kept, once it lies unused as long.
        RenderWorld.Current.KeptReady.Remove(sky);
        RenderWorld.Current.Prepare();
        RunFrame();
        for (var frame = 0; frame < IdleFrames + 2; frame++)
            Window.Draw();

        Assert.DoesNotContain(Window.DescribeGpuObjects(), line => line.StartsWith("Cubemap Other hour", StringComparison.Ordinal));
    }

    private static Mesh Named(string name)
    {
        var mesh = Primitives.Quad;
        return new Mesh { Name = name, Positions = mesh.Positions, Normals = mesh.Normals, Uvs = mesh.Uvs, Indices = mesh.Indices };
    }
}

namespace Rutway.Desktop.Tests;

/// <summary>A small window with a camera at the origin, looking along +Z at black. A process has one window, so these tests take turns.</summary>
[Collection("Window")]
public abstract class WindowTest : IDisposable
{
    protected WindowTest()
    {
        Engine = new TestRuntime(options => options with { IsHeadless = false });
        Window = DesktopWindow.Open("Rutway test", 640, 360);
        Camera = new SceneObject("Camera").Add(new Camera { Background = Color.Black });
        QualitySettings.Current.TargetFrameRate = 0;
    }

    protected TestRuntime Engine { get; }

    protected DesktopWindow Window { get; }

    protected Camera Camera { get; }

    public void Dispose()
    {
        Window.Dispose();
        Engine.Dispose();
    }

    protected static MeshRenderer Place(Mesh mesh, Material material, Vector3 position, Vector3? scale = null)
    {
        var thing = new SceneObject(material.Name);
        (thing.Transform.Position, thing.Transform.LocalScale) = (position, scale ?? Vector3.One);
        return thing.Add(new MeshRenderer(mesh, material));
    }

    protected static void AssertColor(Color expected, Color actual) =>
        Assert.True(Vector3.Distance(expected.Rgb, actual.Rgb) < 0.04f, $"Expected {expected}, but the picture shows {actual}.");

    protected void RunFrame()
    {
        Window.Pump();
        Engine.Step();
        Window.Draw();
    }

    /// <summary>The colour that the next frame shows at a point of the world.</summary>
    protected Color ColorAt(Vector3 world)
    {
        RunFrame();
        var point = Camera.WorldToScreenPoint(world);
        return Window.Capture()[(int)point.X, (int)point.Y];
    }
}

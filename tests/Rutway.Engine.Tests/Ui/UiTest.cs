using Rutway.Engine.Ui;

namespace Rutway.Engine.Tests.Ui;

public abstract class UiTest : IDisposable
{
    protected UiTest() => Canvas = new Canvas();

    protected TestRuntime Game { get; } = new();

    protected Canvas Canvas { get; }

    public void Dispose() => Game.Dispose();

    /// <summary>Lays a widget out in the bottom-left corner, where layout units and window pixels agree.</summary>
    protected T Show<T>(T widget) where T : Widget
    {
        Canvas.Add(widget.At(Anchor.BottomLeft));
        Game.Step();
        return widget;
    }
}

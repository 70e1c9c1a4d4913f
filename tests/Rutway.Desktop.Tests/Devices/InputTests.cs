using System.Diagnostics;
using Rutway.Engine.Input;

namespace Rutway.Desktop.Tests.Devices;

public sealed class InputTests : WindowTest
{
    [Fact]
    public void Real_clicks_keys_and_text_reach_the_engine_with_y_pointing_up()
    {
        RunFrame();
        using var tool = Process.Start("xdotool", ["search", "--name", "Rutway test", "windowfocus", "--sync", "%1",
            "mousemove", "--window", "%1", "100", "60", "click", "3", "click", "4", "key", "--window", "0", "w"]);

        List<InputEvent> events = [];
        Engine.WaitUntil(() =>
        {
            events.AddRange(InputQueue.Events);
            Window.Pump();
            return events.Exists(each => each.Kind == InputEventKind.KeyUp);
        });

        Assert.Contains(events, each => each is { Kind: InputEventKind.PointerDown, Button: MouseButton.Right, Position: { X: 100f, Y: 300f } });
        Assert.Contains(events, each => each is { Kind: InputEventKind.Wheel, Value: Mouse.WheelNotch });
        Assert.Contains(events, each => each is { Kind: InputEventKind.KeyDown, Key: Key.W });
        Assert.Contains(events, each => each is { Kind: InputEventKind.Text, Text: "w" });
    }
}

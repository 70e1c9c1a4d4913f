/*
 * Sends real X input to the test window with xdotool and checks what arrives in InputQueue. Input
 * comes from another process at its own pace, so each test pumps the window and gathers events
 * until the release of the last key sent, then looks at the list. An X display, xdotool and
 * setxkbmap must be present.
 */
using System.Diagnostics;
using Rutway.Engine.Input;

namespace Rutway.Desktop.Tests.Devices;

public sealed class InputTests : WindowTest
{
    [Fact]
    public void Real_clicks_keys_and_text_reach_the_engine_with_y_pointing_up()
    {
        RunFrame();
        // In X, button 3 is the right one and button 4 a wheel notch upwards. Window 0 stands for
        // the focused window, hence the windowfocus before it.
        using var tool = Process.Start("xdotool", ["search", "--name", "Rutway test", "windowfocus", "--sync", "%1",
            "mousemove", "--window", "%1", "100", "60", "click", "3", "click", "4", "key", "--window", "0", "w"]);

        List<InputEvent> events = [];
        Engine.WaitUntil(() =>
        {
            events.AddRange(InputQueue.Events);
            Window.Pump();
            return events.Exists(each => each.Kind == InputEventKind.KeyUp);
        });

        // xdotool counts y from the top and the engine from the bottom: 60 in a window 360 high
        // becomes 300.
        Assert.Contains(events, each => each is { Kind: InputEventKind.PointerDown, Button: MouseButton.Right, Position: { X: 100f, Y: 300f } });
        Assert.Contains(events, each => each is { Kind: InputEventKind.Wheel, Value: Mouse.WheelNotch });
        Assert.Contains(events, each => each is { Kind: InputEventKind.KeyDown, Key: Key.W });
        Assert.Contains(events, each => each is { Kind: InputEventKind.Text, Text: "w" });
    }

    [Fact]
    public void Cyrillic_typed_on_a_russian_layout_arrives_as_text_and_keys_keep_their_place()
    {
        RunFrame();
        using (var layout = Process.Start("setxkbmap", ["us,ru"]))
            layout.WaitForExit();
        using (var typing = Process.Start("xdotool", ["search", "--name", "Rutway test", "windowfocus", "--sync", "%1", "type", "грязь"]))
            typing.WaitForExit();
        // This letter sits on the W key of the Russian layout and none of the word's letters does,
        // so the release of W marks the end and shows that keys go by place.
        using var key = Process.Start("xdotool", ["key", "Cyrillic_tse"]);

        List<InputEvent> events = [];
        Engine.WaitUntil(() =>
        {
            events.AddRange(InputQueue.Events);
            Window.Pump();
            return events.Exists(each => each is { Kind: InputEventKind.KeyUp, Key: Key.W });
        });

        // The closing key types its own letter, which is taken out before comparing.
        Assert.Equal("грязь", string.Concat(events.Where(each => each.Kind == InputEventKind.Text).Select(each => each.Text)).Replace("ц", ""));
    }

    [Fact]
    public void A_key_tells_how_long_before_the_frame_took_it_it_went_down()
    {
        RunFrame();
        using (var tool = Process.Start("xdotool", ["search", "--name", "Rutway test", "windowfocus", "--sync", "%1", "key", "--window", "0", "d"]))
            tool.WaitForExit();

        // The key comes while a slow frame is drawn, which takes it in passing.
        Window.Draw();
        // The key must age by these 300 ms; the check asks for 250 to leave some slack.
        Thread.Sleep(300);
        List<InputEvent> events = [];
        Engine.WaitUntil(() =>
        {
            Window.Pump();
            events.AddRange(InputQueue.Events);
            return events.Exists(each => each is { Kind: InputEventKind.KeyUp, Key: Key.D });
        });

        // An event without an age counts as 0 and fails the range.
        Assert.InRange(events.First(each => each is { Kind: InputEventKind.KeyDown, Key: Key.D }).Age ?? 0.0, 0.25, 10.0);
    }
}

using Rutway.Engine.Input;
using Rutway.Engine.Ui;

namespace Rutway.Pilot;

public sealed partial class Player
{
    private const int DragFrames = 8;

    /// <summary>Waits until the widget can be clicked, scrolling to it if need be, and clicks it.</summary>
    public Task Click(string widget) => WhenReachable(widget, at => PushClick(at));

    /// <summary>Puts the mouse button down on a widget and keeps it there until <see cref="LetGo"/>.</summary>
    public Task Press(string widget) => WhenReachable(widget, at => InputQueue.PushPointer(at, down: true));

    public Task Press(Vector2 at) => Input(() => InputQueue.PushPointer(at, down: true));

    public Task MoveMouse(Vector2 to) => Input(() => InputQueue.PushPointerMove(to));

    public Task LetGo() => Input(() => InputQueue.PushPointer(Mouse.Position, down: false));

    public async Task Drag(Vector2 from, Vector2 to)
    {
        await Press(from);
        for (var frame = 1; frame <= DragFrames; frame++)
            await MoveMouse(Vector2.Lerp(from, to, frame / (float)DragFrames));

        await LetGo();
    }

    public async Task Drag(string widget, Vector2 by)
    {
        var from = Vector2.Zero;
        await WhenReachable(widget, at => from = at);
        await Drag(from, from + by);
    }

    public Task Wheel(float notches) => Input(() => InputQueue.PushWheel(notches * Mouse.WheelNotch));

    /// <summary>Types into the focused field; a line break is Enter.</summary>
    public Task Type(string text) => Input(() =>
    {
        foreach (var (index, line) in text.Split('\n').Index())
        {
            if (index > 0)
                PushTap([Key.Enter]);
            if (line != "")
                InputQueue.PushText(line);
        }
    });

    /// <summary>Presses the keys in order and lets them all go.</summary>
    public Task Tap(params Key[] keys) => Input(() => PushTap(keys));

    public Task Hold(params Key[] keys) => Input(() => Array.ForEach(keys, key => InputQueue.PushKey(key, down: true)));

    public Task Release(params Key[] keys) => Input(() => Array.ForEach(keys, key => InputQueue.PushKey(key, down: false)));

    /// <summary>Queues input on the client's thread, and waits until a whole frame has seen it.</summary>
    public Task Input(Action push) => Thread.Run(async () =>
    {
        push();
        await Delay.NextFrame();
    });

    private static void PushClick(Vector2? at)
    {
        if (at is null)
            return;

        InputQueue.PushPointer(at.Value, down: true);
        InputQueue.PushPointer(at.Value, down: false);
    }

    private static void PushTap(Key[] keys)
    {
        Array.ForEach(keys, key => InputQueue.PushKey(key, down: true));
        Array.ForEach(keys, key => InputQueue.PushKey(key, down: false));
    }

    private async Task WhenReachable(string widget, Action<Vector2> act)
    {
        Rect? seenAt = null;
        await WaitUntil(() =>
        {
            if (WidgetQuery.Find(widget) is not { } found || (found.Widget is Control && !found.IsInteractable))
                return false;

            if (!found.IsReachable)
                found.Widget.Owner.GetInParent<ScrollView>()?.Reveal(found.Widget);

            // Something that is still sliding into place would be missed.
            var standsStill = seenAt == found.ScreenRect;
            seenAt = found.ScreenRect;
            if (!standsStill || !found.IsReachable)
                return false;

            act(found.ScreenRect.Center);
            return true;
        }, $"'{widget}' to be clickable");
        await Thread.Run(() => Delay.NextFrame());
    }
}

/*
 * Queues pointer, key and text events and then steps the TestRuntime, so a test acts through the
 * input queue instead of calling widgets. Because Step rethrows what the engine logged, a fault
 * raised in that frame surfaces from the action itself.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using SkiaSharp;

namespace Rutway.Testing;

/// <summary>Works the interface of a <see cref="TestRuntime"/> through real input. Each action takes a frame.</summary>
public static class UiDriver
{
    extension(TestRuntime runtime)
    {
        public void Click(string name)
        {
            // Steps first, so that the search sees the interface after a full frame; with the step
            // in PointerUp, a click by name takes two.
            runtime.Step();
            runtime.Click(UserInterface.Find(name) ?? throw new InvalidOperationException($"No widget '{name}' is shown."));
        }

        public void Click(Widget widget)
        {
            // Brings the layout up to date, so that the centre is not taken from an outdated
            // rectangle.
            widget.UpdateLayout();
            // No step follows the press: PointerUp queues the release and steps, so both fall in
            // one frame. For a drag, use PointerDown, PointerMove and PointerUp, a frame each.
            InputQueue.PushPointer(widget.ScreenRect.Center, down: true);
            runtime.PointerUp(widget.ScreenRect.Center);
        }

        public void PointerDown(Vector2 at, int pointerId = InputEvent.MouseId)
        {
            InputQueue.PushPointer(at, down: true, pointerId: pointerId);
            runtime.Step();
        }

        public void PointerMove(Vector2 to, int pointerId = InputEvent.MouseId)
        {
            InputQueue.PushPointerMove(to, pointerId);
            runtime.Step();
        }

        public void PointerUp(Vector2 at, int pointerId = InputEvent.MouseId)
        {
            InputQueue.PushPointer(at, down: false, pointerId: pointerId);
            runtime.Step();
        }

        /// <summary>Presses the keys in order and lets them all go, so that "LeftCtrl, V" pastes.</summary>
        public void Tap(params ReadOnlySpan<Key> keys)
        {
            // Every press is queued before any release, so the first key is still held when the
            // last goes down.
            foreach (var key in keys)
                InputQueue.PushKey(key, down: true);
            foreach (var key in keys)
                InputQueue.PushKey(key, down: false);

            runtime.Step();
        }

        public void Type(string text)
        {
            InputQueue.PushText(text);
            runtime.Step();
        }

        /// <summary>The interface alone, painted over a plain colour.</summary>
        public SKBitmap PaintInterface(SKColor background = default)
        {
            runtime.Step();
            // The caller owns the bitmap and disposes of it; the canvas ends here. With the
            // default background, unpainted pixels stay transparent.
            var picture = new SKBitmap(Screen.Width, Screen.Height);
            using var canvas = new SKCanvas(picture);
            canvas.Clear(background);
            UserInterface.Paint(canvas);
            return picture;
        }
    }
}

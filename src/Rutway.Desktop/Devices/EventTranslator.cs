/*
 * Feeds SDL's events to the engine's InputQueue. DesktopWindow.Pump hands each polled event to
 * Translate, which switches on its type and pushes the matching input. Buttons and axes go through
 * lookups that return null for those the engine is not given, and the case then does not match, so
 * the event is dropped. Touches go to TranslateFinger, which remembers between events which finger
 * holds which pointer id.
 */
using Rutway.Engine.Input;
using SDL;
using static SDL.SDL3;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;

namespace Rutway.Desktop.Devices;

/// <summary>Turns the window's events into the engine's, whose pixels count from the bottom-left corner.</summary>
internal sealed unsafe class EventTranslator(SDL_Window* window, InputDevices devices)
{
    /// <summary>The fingers that are down, each at the index that is its pointer id.</summary>
    private readonly SDL_FingerID?[] _fingers = new SDL_FingerID?[10];

    /// <param name="now">The window's clock when the events are taken, in nanoseconds: what their ages count back from.</param>
    public void Translate(in SDL_Event e, ulong now)
    {
        // In seconds: an event stamped 2,000,000 ns before now is 0.002 old. The clocks are
        // unsigned, so subtracting a later stamp would wrap to a huge age; it counts as 0 instead.
        var age = now > e.common.timestamp ? (now - e.common.timestamp) / 1e9 : 0.0;
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Runtime.Current.RequestQuit();
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                // The cast keeps the number as it is, so Key has to share SDL's scancode
                // numbering.
                InputQueue.PushKey((Key)e.key.scancode, e.key.down, e.key.repeat, age);
                break;
            case SDL_EVENT_TEXT_INPUT when e.text.GetText() is { Length: > 0 } text:
                InputQueue.PushText(text);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                InputQueue.PushPointerMove(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ToMouseButton(e.button.Button) is { } button:
                InputQueue.PushPointer(ToScreen(e.button.x, e.button.y), e.button.down, button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputQueue.PushWheel(e.wheel.y * Mouse.WheelNotch);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                TranslateFinger(e.tfinger);
                break;
            // Which gamepad the event names does not matter: RefreshGamepad checks the one in use
            // and the connected list itself.
            case SDL_EVENT_GAMEPAD_ADDED or SDL_EVENT_GAMEPAD_REMOVED:
                devices.RefreshGamepad();
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP when ToGamepadButton(e.gbutton.Button) is { } button:
                InputQueue.PushGamepadButton(button, e.gbutton.down);
                break;
            case SDL_EVENT_GAMEPAD_AXIS_MOTION when ToGamepadAxis(e.gaxis.Axis) is var (axis, sign):
                // A short reaches -32768 but is divided by 32767, so a full push can come out just
                // beyond 1 in size, and the clamp cuts it.
                InputQueue.PushGamepadAxis(axis, Math.Clamp(sign * e.gaxis.value / short.MaxValue, -1f, 1f), age);
                break;
        }
    }

    private static MouseButton? ToMouseButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    private static GamepadButton? ToGamepadButton(SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => GamepadButton.South,
        SDL_GAMEPAD_BUTTON_EAST => GamepadButton.East,
        SDL_GAMEPAD_BUTTON_WEST => GamepadButton.West,
        SDL_GAMEPAD_BUTTON_NORTH => GamepadButton.North,
        SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => GamepadButton.LeftShoulder,
        SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => GamepadButton.RightShoulder,
        SDL_GAMEPAD_BUTTON_DPAD_UP => GamepadButton.DpadUp,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => GamepadButton.DpadDown,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => GamepadButton.DpadLeft,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GamepadButton.DpadRight,
        SDL_GAMEPAD_BUTTON_START => GamepadButton.Start,
        SDL_GAMEPAD_BUTTON_BACK => GamepadButton.Select,
        _ => null,
    };

    /// <summary>
    /// SDL's stick Y grows downwards, so the sign of -1 makes up positive: a raw -32767 becomes 1.
    /// </summary>
    private static (GamepadAxis Axis, float Sign)? ToGamepadAxis(SDL_GamepadAxis axis) => axis switch
    {
        SDL_GAMEPAD_AXIS_LEFTX => (GamepadAxis.LeftX, 1f),
        SDL_GAMEPAD_AXIS_LEFTY => (GamepadAxis.LeftY, -1f),
        SDL_GAMEPAD_AXIS_RIGHTX => (GamepadAxis.RightX, 1f),
        SDL_GAMEPAD_AXIS_RIGHTY => (GamepadAxis.RightY, -1f),
        SDL_GAMEPAD_AXIS_LEFT_TRIGGER => (GamepadAxis.LeftTrigger, 1f),
        SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => (GamepadAxis.RightTrigger, 1f),
        _ => null,
    };

    private Vector2 ToScreen(float x, float y)
    {
        // Mouse positions come in window units from the top, and the density turns them into
        // pixels: at density 2 on a screen 1440 high, a y of 100 becomes 1240.
        var density = SDL_GetWindowPixelDensity(window);
        return new Vector2(x * density, Screen.Height - y * density);
    }

    private void TranslateFinger(in SDL_TouchFingerEvent finger)
    {
        var isDown = finger.type == SDL_EVENT_FINGER_DOWN;
        // A new finger searches for null, the first free slot; a known one searches for its own
        // id. -1 means that all ten slots are taken or that this finger never got one, and the
        // event is dropped.
        var pointer = Array.IndexOf(_fingers, isDown ? null : finger.fingerID);
        if (pointer < 0 || SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;

        devices.HasTouchscreen = true;
        // Finger positions run from 0 to 1 across the window, so they scale by the screen's size
        // and need no pixel density.
        var position = new Vector2(finger.x, 1f - finger.y) * Screen.Size;
        if (finger.type == SDL_EVENT_FINGER_MOTION)
        {
            InputQueue.PushPointerMove(position, pointer);
            return;
        }

        // Lifting or cancelling frees the slot for a later finger. A motion has returned before
        // this, since it must leave the slot held.
        _fingers[pointer] = isDown ? finger.fingerID : null;
        InputQueue.PushPointer(position, isDown, pointerId: pointer);
    }
}

using Rutway.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Rutway.Desktop.Devices;

/// <summary>The machine's clipboard, battery, accelerometer and first gamepad.</summary>
internal sealed unsafe class InputDevices : IInputHost, IDisposable
{
    private const float StandardGravity = 9.80665f;

    private SDL_Gamepad* _gamepad;
    private SDL_Sensor* _accelerometer;

    public InputDevices()
    {
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_SENSOR);
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public float BatteryLevel
    {
        get
        {
            int percent;
            SDL_GetPowerInfo(null, &percent);
            return percent < 0 ? -1f : percent / 100f;
        }
    }

    /// <summary>Set by the first touch: systems list touch pads and absent screens as touch devices too.</summary>
    public bool HasTouchscreen { get; set; }

    public bool IsAccelerometerOn
    {
        get;
        set
        {
            field = value;
            if (_accelerometer is not null)
                SDL_CloseSensor(_accelerometer);

            _accelerometer = value ? OpenAccelerometer() : null;
        }
    }

    public Vector3 Acceleration
    {
        get
        {
            // The sensor reports the force that holds the device up; the game wants the way in which it leans.
            Vector3 force;
            return _accelerometer is not null && SDL_GetSensorData(_accelerometer, (float*)&force, 3) ? -force / StandardGravity : default;
        }
    }

    public void Rumble(float strength, float seconds)
    {
        var level = (ushort)(Mathf.Clamp01(strength) * ushort.MaxValue);
        if (_gamepad is not null)
            SDL_RumbleGamepad(_gamepad, level, level, (uint)(seconds * 1000f));
    }

    /// <summary>Lets go of a gamepad that was unplugged, and takes up the first one there is.</summary>
    public void RefreshGamepad()
    {
        if (_gamepad is not null && !SDL_GamepadConnected(_gamepad))
        {
            SDL_CloseGamepad(_gamepad);
            _gamepad = null;
            InputQueue.PushGamepadConnection(false);
        }

        using var connected = SDL_GetGamepads();
        if (_gamepad is null && connected is { Count: > 0 } && (_gamepad = SDL_OpenGamepad(connected[0])) is not null)
            InputQueue.PushGamepadConnection(true);
    }

    public void Dispose()
    {
        IsAccelerometerOn = false;
        if (_gamepad is not null)
            SDL_CloseGamepad(_gamepad);

        _gamepad = null;
    }

    private static SDL_Sensor* OpenAccelerometer()
    {
        using var sensors = SDL_GetSensors();
        for (var i = 0; i < sensors?.Count; i++)
        {
            if (SDL_GetSensorTypeForID(sensors[i]) == SDL_SensorType.SDL_SENSOR_ACCEL)
                return SDL_OpenSensor(sensors[i]);
        }

        return null;
    }
}

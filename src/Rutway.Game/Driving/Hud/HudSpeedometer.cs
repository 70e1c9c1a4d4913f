using Rutway.Engine.Localization;

namespace Rutway.Game.Driving.Hud;

/// <summary>The dial: speed in figures, with the engine's revs, the truck's health and its fuel as arcs round it.</summary>
public sealed partial class HudSpeedometer : Box
{
    /// <summary>The text of each speed shown so far: a speed that the truck comes back to costs nothing to show again.</summary>
    private readonly Dictionary<int, LocalText> _speeds = [];
    private int _lastSpeed = -1;
    private (int Liters, int Capacity) _lastFuel = (-1, -1);

    /// <summary>Speed in km/h; revs, health and fuel as shares from 0 to 1.</summary>
    public void Refresh(float speed, float rpm, float health, float fuel, int fuelLiters, int fuelCapacity)
    {
        if ((int)speed != _lastSpeed)
            _speedText.SetText(SpeedText(_lastSpeed = (int)speed));

        _rpm.SetProgress(rpm);
        _health.SetProgress(health);
        _fuel.SetProgress(fuel);
        RefreshFuelText(fuelLiters, fuelCapacity);
    }

    public void RefreshFuelText(int liters, int capacity)
    {
        if (_lastFuel == (liters, capacity))
            return;

        _lastFuel = (liters, capacity);
        _fuelText.SetKey("window.refuel.liters", liters, capacity);
    }

    private LocalText SpeedText(int speed)
    {
        if (!_speeds.TryGetValue(speed, out var text))
            _speeds[speed] = text = LocalText.Of("hud.speed", speed.ToString("000", System.Globalization.CultureInfo.InvariantCulture));

        return text;
    }
}

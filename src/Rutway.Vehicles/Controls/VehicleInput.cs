namespace Rutway.Vehicles.Controls;

/// <summary>What the driver asks of a vehicle in this step. The levels are gathered anew each step; a toggle waits until it is carried out.</summary>
public sealed class VehicleInput
{
    /// <summary>Raised each step when the input is gathered and before it is applied. Listeners may overwrite it.</summary>
    public event Action? Modify;

    public float Throttle { get; set => field = Level(value, 0f); }

    public float Brakes { get; set => field = Level(value, 0f); }

    /// <summary>From -1, full left, to 1.</summary>
    public float Steering { get; set => field = Level(value, -1f); }

    public float Handbrake { get; set => field = Level(value, 0f); }

    public bool Horn { get; set; }

    public bool ToggleEngine { get; set; }

    public bool ToggleLowBeams { get; set; }

    public bool ToggleHazard { get; set; }

    /// <summary>Takes the driver's hands and feet off everything.</summary>
    public void Clear()
    {
        ClearLevels();
        ClearToggles();
    }

    internal void ClearToggles() => ToggleEngine = ToggleLowBeams = ToggleHazard = false;

    /// <summary>Runs every frame, since a frame may hold no step, or several.</summary>
    internal void GatherToggles()
    {
        foreach (var provider in VehicleInputProvider.Active)
        {
            ToggleEngine |= provider.ToggleEngine();
            ToggleLowBeams |= provider.ToggleLowBeams();
        }
    }

    internal void GatherLevels()
    {
        ClearLevels();
        foreach (var provider in VehicleInputProvider.Active)
        {
            Throttle = float.MaxNumber(Throttle, provider.Throttle());
            Brakes = float.MaxNumber(Brakes, provider.Brakes());
            Steering = float.MaxMagnitudeNumber(Steering, provider.Steering());
            Handbrake = float.MaxNumber(Handbrake, provider.Handbrake());
            Horn |= provider.Horn();
        }

        Modify?.Invoke();
    }

    /// <summary>A trailer brakes with whatever tows it, and on its own its spring brakes come on.</summary>
    internal void Follow(VehicleInput? tower)
    {
        (Brakes, Handbrake) = (tower?.Brakes ?? 0f, tower?.Handbrake ?? 1f);
        Modify?.Invoke();
    }

    private static float Level(float value, float least) => float.IsNaN(value) ? 0f : Mathf.Clamp(value, least, 1f);

    private void ClearLevels() => (Throttle, Brakes, Steering, Handbrake, Horn) = (0f, 0f, 0f, 0f, false);
}

/*
 * Builds the six entries for the truck's switches and the game's windows, in sectors of 60 degrees
 * clockwise from the top. The truck entries depend on the drivetrain panel, the others only on
 * injected services, so the map, help and missions can be offered without a truck.
 */
using Rutway.Vehicles.Controls;
using Rutway.Game.World.Help;
using Rutway.Game.World.Map;
using Rutway.Game.World.Missions;

namespace Rutway.Game.Driving.Radial;

/// <summary>The engine and the lamps, and the ways to the map, roadside help and the missions.</summary>
public sealed class VehicleSystemsRadialSource : RadialMenuSource
{
    [Inject] private WindowsService? _windows = null;
    [Inject] private MinimapService? _minimap = null;

    public override IReadOnlyList<RadialMenuItemData> BuildItems()
    {
        // Read once, so the three entries below judge the same panel. A null panel fails each
        // pattern, which disables those entries but keeps their places in the ring.
        var panel = Drivetrain;
        return
        [
            Item("tuning.category.engine", RadialIconType.Engine, panel is { IsEngineAvailable: true } ? panel.ToggleEngine : null, KeyboardInputProvider.EngineKey),
            Item("radial.lights", RadialIconType.Headlights, panel is { IsHeadLightsAvailable: true } ? panel.ToggleHeadLights : null, KeyboardInputProvider.LowBeamsKey),
            Item("radial.hazard", RadialIconType.Hazard, panel is { IsHazardAvailable: true } ? panel.ToggleHazard : null),

            Item("radial.map", RadialIconType.Map, _minimap is { } map ? map.ToggleWindow : null, MinimapService.OpenKey),

            Item("window.help.title", RadialIconType.Rescue, _windows is null ? null : () => _windows.GetOrCreateWindow<HelpWindow>(), HelpWindow.OpenKey),

            Item("missions.title", RadialIconType.Missions, _windows is null ? null : () => _windows.GetOrCreateWindow<MissionsWindow>(), MissionsWindow.OpenKey),
        ];
    }
}

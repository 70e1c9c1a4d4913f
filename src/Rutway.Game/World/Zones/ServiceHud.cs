using Rutway.Engine.Input;
using Rutway.Game.Driving.Hud;
using static Rutway.Game.Driving.Hud.HudPieces;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Zones;

/// <summary>The buttons of the filling stations, the workshop, the wash and the garage. Zones never overlap, so they share a key.</summary>
public static class ServiceHud
{
    // Not E, which lets out the winch's rope.
    public const Key ZoneKey = Key.R;

    public static void AddTo(DrivingHud hud)
    {
        hud.Place(HudSlot.ZoneActions, Button("zone.refuel", Icon.Fuel).With(new FuelHudController()));
        hud.Place(HudSlot.ZoneActions, Button("zone.repair", Icon.Repair).With(new RepairHudController()));
        hud.Place(HudSlot.ZoneActions, Button("zone.wash", Icon.Wash).With(new WashHudController()));
        hud.Place(HudSlot.ZoneActions, Button("zone.garage", Icon.Garage, ButtonKind.Go).With(new GarageHudController()));
    }

    /// <summary>A hidden widget is inactive, so the controller sits on a holder that stays, and shows or hides the button in it.</summary>
    private static Widget Button(string key, Sprite icon, ButtonKind kind = ButtonKind.Primary) =>
        Stack(ActionButton(key, icon, kind).Holding(KeyCap(NameOf(ZoneKey))).With(new Hotkey(ZoneKey)));
}

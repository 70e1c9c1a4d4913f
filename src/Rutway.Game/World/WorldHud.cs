using Rutway.Engine.Input;
using Rutway.Game.Account.Settings;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.Chat;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.World.Help;
using Rutway.Game.World.Missions;
using Rutway.Game.World.Zones;
using static Rutway.Game.Driving.Hud.HudPieces;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World;

/// <summary>What the world's features put on the driving display, a line each. All of it is injected from the world's scope.</summary>
internal static class WorldHud
{
    public static void AddTo(SceneObject sceneRoot)
    {
        var hud = DrivingHud.Create(sceneRoot);

        hud.Place(HudSlot.Toolbar, ToolbarButton(Icon.Missions, "missions", MissionsWindow.OpenKey).With(new OpenMissionsOnClick()));
        hud.Place(HudSlot.Missions, MissionsStubController.Create());
        hud.Place(HudSlot.Notices, MissionsHud(), order: -1);
        hud.Place(HudSlot.Notices, MissionClaimHint.Create(MissionsWindow.OpenKey), order: -1);
        hud.Place(HudSlot.Toolbar, ToolbarButton(Icon.Rescue, "help", HelpWindow.OpenKey).Opens<HelpWindow>());
        hud.Place(HudSlot.Toolbar, ToolbarButton(Icon.Chat, "chat", Key.T).Opens<ChatWindow>());
        hud.Place(HudSlot.Toolbar, ToolbarButton(Icon.Players, "players", Key.Tab).Opens<PlayersInRoomWindow>());

        // Escape is the back key, which closes windows and does nothing while none is open.
        hud.Place(HudSlot.Toolbar, ToolbarButton(Icon.Settings, "settings", Key.O).Opens<SettingsWindow>());
        hud.Place(HudSlot.Toolbar, ToolbarButton(Icon.Exit, "exit", Key.F10).With(new ExitToMenuButton()));

        hud.Place(HudSlot.Feed, ChatHudController.Create().Placed(Align.Start));
        ServiceHud.AddTo(hud);
        hud.Place(HudSlot.Equipment, TrailerHitchHUDController.Create());
    }

    private static Widget MissionsHud()
    {
        var text = Value().TextSize(14f).OnScene().Named("missions.hud");
        var root = Notice(Glyph(Icon.Flag, 16f, Palette.Accent), text).Hidden();

        // On a holder that stays shown, so that the controller still hears the list while the text is hidden.
        return Stack(root).With(new MissionsHudController(text, root));
    }
}

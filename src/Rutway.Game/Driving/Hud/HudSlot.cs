namespace Rutway.Game.Driving.Hud;

/// <summary>The places of the driving display that features put their widgets in. All keep to the edges.</summary>
public enum HudSlot
{
    /// <summary>A row in the top right corner: map, missions, help, players, chat, settings, exit.</summary>
    Toolbar,

    /// <summary>A column that grows down from the player's strip on the left: the chat feed.</summary>
    Feed,

    /// <summary>A column that grows down from the toolbar: the active missions.</summary>
    Missions,

    /// <summary>A column under the top edge, in the middle: short hints and modes.</summary>
    Notices,

    /// <summary>A column that grows up the left side: winch and trailer.</summary>
    Equipment,

    /// <summary>A column that grows up the right side: what the zone under the truck offers.</summary>
    ZoneActions,
}

namespace Rutway.Game.Windows;

/// <summary>What lies over what on the screen, as the sort orders of canvases.</summary>
public static class SortOrders
{
    /// <summary>Markers and name plates that follow things in the world.</summary>
    public const int WorldMarkers = 0;

    public const int Hud = 10;

    /// <summary>The lowest <see cref="WindowPriorityType"/>; the others follow it.</summary>
    public const int Windows = 100;

    public const int Overlay = 200;
}

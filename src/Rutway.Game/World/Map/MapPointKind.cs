namespace Rutway.Game.World.Map;

/// <summary>The kinds of place that the map marks, each with its own icon and colour.</summary>
public enum MapPointKind
{
    Fuel,
    Repair,
    Wash,
    Garage,
    Loading,
    Unloading,
}

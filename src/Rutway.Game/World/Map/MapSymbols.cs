namespace Rutway.Game.World.Map;

/// <summary>How the map draws each kind of point and each truck, and what its legend says of them.</summary>
public static class MapSymbols
{
    /// <summary>The player's own truck, when the player has no avatar.</summary>
    public static readonly Color LocalTint = new(1f, 0.61f, 0.09f, 1f);

    public static readonly Color RemoteTint = Color.White;

    public static IReadOnlyList<(Sprite Icon, Color Tint, string LabelKey)> Legend { get; } =
    [
        (Icon.Truck, LocalTint, "map.legend.you"),
        (Icon.Truck, RemoteTint, "map.legend.players"),
        .. Enum.GetValues<MapPointKind>().Select(kind => (IconOf(kind), TintOf(kind), $"map.legend.{kind.ToString().ToLowerInvariant()}")),
    ];

    public static Sprite IconOf(MapPointKind kind) => kind switch
    {
        MapPointKind.Fuel => Icon.Fuel,
        MapPointKind.Repair => Icon.Repair,
        MapPointKind.Wash => Icon.Wash,
        MapPointKind.Garage => Icon.Garage,
        MapPointKind.Loading => Icon.Box,
        _ => Icon.Flag,
    };

    public static Color TintOf(MapPointKind kind) => kind switch
    {
        MapPointKind.Fuel => Palette.Accent,
        MapPointKind.Repair => Palette.Gem,
        MapPointKind.Wash => Color.Hex(0x5CD0D8),
        MapPointKind.Garage => Palette.Go,
        MapPointKind.Loading => Color.Hex(0xD9A86C),
        _ => Palette.Danger,
    };
}

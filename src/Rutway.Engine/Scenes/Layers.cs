namespace Rutway.Engine.Scenes;

/// <summary>The layers by which cameras, queries and collisions tell objects apart.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int Ui = 1;
    public const int Terrain = 2;
    public const int Water = 3;
    public const int Vehicle = 4;
    public const int WinchAnchor = 5;

    /// <summary>Trigger volumes.</summary>
    public const int Zone = 6;

    /// <summary>Small things that are not drawn from afar.</summary>
    public const int Clutter = 7;

    public const int Vegetation = 8;
    public const int Effects = 9;
}

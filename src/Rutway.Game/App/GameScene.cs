namespace Rutway.Game.App;

public enum GameScene
{
    Bootloader = 0,
    Auth = 1,
    Initialize = 2,
    MainMenu = 3,

    /// <summary>A menu scene by name only: nothing loads it, but the music counts it among the menus.</summary>
    CarsConfigs = 4,
    World = 5,
}

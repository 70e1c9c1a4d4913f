namespace Rutway.Game.App;

public enum GameScene
{
    Bootloader = 0,
    Auth = 1,
    Initialize = 2,
    MainMenu = 3,
    World = 5,
}

namespace Rutway.Game.App;

/// <summary>Every change of scene goes through here.</summary>
public static class GameSceneLoader
{
    public static string Name(GameScene scene) => scene switch
    {
        GameScene.Bootloader => "0_Bootloader",
        GameScene.Auth => "1_Auth",
        GameScene.Initialize => "2_Initialize",
        GameScene.MainMenu => "3_MainMenuScene",
        GameScene.CarsConfigs => "CarsConfigs",
        GameScene.World => "4_World",
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, null),
    };

    public static bool IsActive(GameScene scene) => SceneManager.Current.ActiveName == Name(scene);

    /// <param name="scene">The scene being defined.</param>
    /// <param name="populate">Fills its root object.</param>
    /// <param name="prepare">Slow work that must end first; the previous scene runs on meanwhile.</param>
    public static void Register(GameScene scene, Action<SceneObject> populate, Func<Task>? prepare = null) =>
        SceneManager.Current.Register(new SceneDefinition(Name(scene), populate) { Prepare = prepare });

    public static void Load(GameScene scene) => SceneManager.Current.Load(Name(scene));

    /// <summary>Begins the scene's slow work while the current scene runs on, for a load that is likely to follow.</summary>
    public static void Prepare(GameScene scene) => SceneManager.Current.Prepare(Name(scene));

    /// <summary>Completes when the scene stands, and is cancelled when a later load takes its place.</summary>
    public static Task LoadAsync(GameScene scene) => SceneManager.Current.LoadAsync(Name(scene));
}

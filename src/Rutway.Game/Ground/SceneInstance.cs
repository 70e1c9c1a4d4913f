namespace Rutway.Game.Ground;

/// <summary>The one ground service of a kind in the running scene. It is kept per runtime, so that one process can hold many.</summary>
internal sealed class SceneInstance<T> : EngineSystem
    where T : Component
{
    public T? Value
    {
        get => field.IsAlive() ? field : null;
        set;
    }

    public static SceneInstance<T> Current => Runtime.Current.Get<SceneInstance<T>>();
}

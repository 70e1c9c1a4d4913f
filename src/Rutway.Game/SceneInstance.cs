namespace Rutway.Game;

/// <summary>
/// The one component of a kind, whether its scene's or the whole run's, or null once it is destroyed. It is kept per runtime, so
/// that one process can hold many.
/// </summary>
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

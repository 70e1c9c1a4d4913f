namespace Rutway.Engine.Scenes;

/// <summary>A scene that can be loaded by name.</summary>
/// <param name="Name">The name of the scene and of its root object.</param>
/// <param name="Populate">Fills the scene's root object; it runs as one template.</param>
public sealed record SceneDefinition(string Name, Action<SceneObject> Populate)
{
    /// <summary>
    /// Slow work that the scene needs, such as generating its land. The previous scene runs on meanwhile. It may be begun before the
    /// load (<see cref="SceneManager.Prepare"/>), so a second call must give the work already under way.
    /// </summary>
    public Func<Task>? Prepare { get; init; }
}

namespace Rutway.Engine.Scenes;

/// <summary>
/// Replaces one scene with another between two frames, so that no code finds its scene gone in mid-call, and so that the new
/// scene has started and run a whole frame before it is first drawn: its cameras and rigs stand where they belong by then.
/// Every root object goes with the old scene, unless it is kept across scenes.
/// </summary>
public sealed class SceneManager : EngineSystem
{
    private readonly Dictionary<string, SceneDefinition> _definitions = [];
    private Request? _request;

    /// <summary>Raised with the scene's name once it stands and its scope is built.</summary>
    public event Action<string>? OnSceneLoaded;

    public static SceneManager Current => Runtime.Current.Get<SceneManager>();

    /// <summary>The root object of the loaded scene.</summary>
    public SceneObject? ActiveRoot { get; private set; }

    public string? ActiveName { get; private set; }

    /// <summary>Before the other systems, so that they finish the frame with the new scene.</summary>
    public override int Order => int.MinValue;

    public void Register(SceneDefinition scene) => _definitions[scene.Name] = scene;

    public void Load(string name) => LoadAsync(name).Forget();

    /// <summary>Begins a scene's slow preparation ahead of its load, once the load is foreseen; the load then waits only for the rest.</summary>
    public void Prepare(string name) => Definition(name).Prepare?.Invoke().Forget();

    /// <summary>Completes when the scene stands. A later load takes this one's place and cancels its task.</summary>
    public Task LoadAsync(string name)
    {
        var scene = Definition(name);
        var superseded = _request;
        var request = _request = new Request(scene, scene.Prepare?.Invoke() ?? Task.CompletedTask, new TaskCompletionSource());
        superseded?.Completion.SetCanceled();
        return request.Completion.Task;
    }

    private SceneDefinition Definition(string name) =>
        _definitions.TryGetValue(name, out var scene) ? scene : throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));

    protected internal override void BeginFrame()
    {
        if (_request is not { Preparation.IsCompleted: true } request)
            return;

        _request = null;
        try
        {
            request.Preparation.GetAwaiter().GetResult();
            Swap(request.Scene);
        }
        catch (Exception exception)
        {
            request.Completion.SetException(exception);
            return;
        }

        request.Completion.SetResult();
    }

    private void Swap(SceneDefinition scene)
    {
        Runtime.Current.Graph.DestroyRoots(includeKept: false);
        ActiveName = scene.Name;
        SceneObject.Instantiate(() =>
        {
            ActiveRoot = new SceneObject(scene.Name);
            scene.Populate(ActiveRoot);
            return ActiveRoot;
        });
        OnSceneLoaded?.Invoke(scene.Name);
    }

    private sealed record Request(SceneDefinition Scene, Task Preparation, TaskCompletionSource Completion);
}

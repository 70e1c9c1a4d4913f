namespace Rutway.Engine.Scenes;

/// <summary>Holds the root objects and takes their components through the lifecycle.</summary>
internal sealed class SceneGraph
{
    private readonly List<SceneObject> _roots = [];
    private readonly PhaseList[] _phases = [.. Enum.GetValues<FramePhase>().Select(phase => new PhaseList(phase))];
    private readonly Queue<Component> _newlyEnabled = new();
    private readonly Queue<SceneObject> _doomedObjects = new();
    private readonly Queue<Component> _removedComponents = new();

    /// <summary>The components of the template that is running, if one is.</summary>
    private List<Component>? _assembling;

    /// <summary>The component whose creation or enabling runs now as part of a template coming to life, if one does.</summary>
    public Component? ComingToLife { get; private set; }

    public IEnumerable<SceneObject> Roots => _roots.Where(root => root.IsAlive());

    public void AddRoot(SceneObject root) => _roots.Add(root);

    public void RemoveRoot(SceneObject root)
    {
        // Most objects stop being roots right after their creation, so they are found from the end.
        var index = _roots.LastIndexOf(root);
        if (index >= 0)
            _roots.RemoveAt(index);
    }

    public T Assemble<T>(Func<T> template, Func<T, SceneObject> rootOf, Transform? parent)
    {
        var outer = _assembling;
        var components = _assembling ??= [];
        T result;
        try
        {
            result = template();
            if (parent is not null)
                rootOf(result).Transform.SetParent(parent);
        }
        finally
        {
            _assembling = outer;
        }

        // A template inside a template is a part of it, and comes to life with the whole.
        if (outer is null)
            BringToLife(components);

        return result;
    }

    public void Introduce(Component component)
    {
        if (_assembling is null)
            BringToLife([component]);
        else
            _assembling.Add(component);
    }

    public void Schedule(Component component) => _newlyEnabled.Enqueue(component);

    public void FinishLater(SceneObject doomed) => _doomedObjects.Enqueue(doomed);

    public void FinishLater(Component removed) => _removedComponents.Enqueue(removed);

    public void Run(FramePhase phase)
    {
        while (_newlyEnabled.TryDequeue(out var component))
        {
            if (!component.IsActiveAndEnabled)
                continue;

            component.Start();
            foreach (var list in _phases)
                list.Offer(component);
        }

        _phases[(int)phase].Run();
    }

    public void FinishDestruction()
    {
        while (_removedComponents.Count > 0 || _doomedObjects.Count > 0)
        {
            if (_removedComponents.TryDequeue(out var component))
            {
                component.FinishDestruction();
                component.Owner.Detach(component);
            }
            else
            {
                _doomedObjects.Dequeue().FinishDestruction();
            }
        }
    }

    public void DestroyRoots(bool includeKept)
    {
        foreach (var root in _roots.Where(root => includeKept || !root.IsKeptAcrossScenes).ToArray())
            root.Destroy();

        FinishDestruction();
    }

    private void BringToLife(List<Component> components)
    {
        var outer = ComingToLife;
        try
        {
            foreach (var component in components)
            {
                ComingToLife = component;
                component.Create();
            }

            foreach (var component in components)
            {
                ComingToLife = component;
                component.Release();
            }
        }
        finally
        {
            ComingToLife = outer;
        }

        foreach (var scope in components.OfType<Scopes.LifetimeScope>())
            scope.Build();
    }
}

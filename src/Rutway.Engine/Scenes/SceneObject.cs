using System.Diagnostics.CodeAnalysis;

namespace Rutway.Engine.Scenes;

/// <summary>A named node of the scene: a pose, and the components that give it looks and behaviour.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];

    public SceneObject(string name, Transform? parent = null)
    {
        Name = name;
        Graph = Runtime.Current.Graph;
        Transform = new Transform(this);
        Graph.AddRoot(this);
        if (parent is not null)
            Transform.SetParent(parent);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>One of <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public string? Tag { get; set; }

    /// <summary>The object's own switch; see <see cref="SetActive"/>.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are switched on, and none is destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>In the order of adding, including those removed in this frame.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal SceneGraph Graph { get; }

    internal bool IsDestroyed { get; private set; }

    internal bool IsKeptAcrossScenes { get; private set; }

    /// <summary>Runs a template. Its components are created and enabled once the whole tree stands under the parent.</summary>
    public static SceneObject Instantiate(Func<SceneObject> template, Transform? parent = null) =>
        Runtime.Current.Graph.Assemble(template, static root => root, parent);

    /// <summary>Runs a template that returns its root's main component.</summary>
    public static T Instantiate<T>(Func<T> template, Transform? parent = null) where T : Component =>
        Runtime.Current.Graph.Assemble(template, static component => component.Owner, parent);

    /// <summary>Runs a template and places its root in the world before any component sees it.</summary>
    public static SceneObject Instantiate(Func<SceneObject> template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(() =>
        {
            var root = Instantiate(template, parent);
            root.Transform.SetPose(position, rotation);
            return root;
        });

    /// <summary>The first component of the type anywhere in the scene. It walks everything: keep the result.</summary>
    public static T? FindInScene<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Graph.Roots.Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(found => found is not null);

    public static List<T> FindAllInScene<T>(bool includeInactive = false) where T : class =>
        [.. Runtime.Current.Graph.Roots.SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    /// <summary>Creates an empty child at a local position, on this object's layer.</summary>
    public SceneObject AddChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name, Transform) { Layer = Layer };
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Adds a component. Outside a template it is created and enabled before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"This {component.GetType().Name} already belongs to '{component.Owner.Name}'.");
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed and takes no {component.GetType().Name}.");

        component.Owner = this;
        _components.Add(component);
        Graph.Introduce(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>This object's first component of a class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) is not null;

    /// <summary>A component that this object's template always adds.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first match on this object or, depth first, below it. Switched-off descendants count only on request.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if (child.Owner.IsSearched(includeInactive) && child.Owner.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every match on this object and, depth first, below it.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends what <see cref="GetAllInChildren{T}"/> finds to a list that the caller reuses.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }

        foreach (var child in Transform.Children)
        {
            if (child.Owner.IsSearched(includeInactive))
                child.Owner.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>The first match on this object or the nearest ancestor that has one.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? Transform.Parent?.Owner.GetInParent<T>();

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children)
            child.Owner.SetLayerRecursively(layer);
    }

    /// <summary>Lets this root object, with everything below it, outlive scene loads.</summary>
    public void KeepAcrossScenes() => IsKeptAcrossScenes = true;

    /// <summary>Disables this object and its descendants at once, and destroys them at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        Graph.FinishLater(this);
        RefreshActivity();
        foreach (var component in AllComponentsBelow())
            component.Doom();
    }

    public override string ToString() => Transform.Parent is { } parent ? $"{parent.Owner}/{Name}" : Name;

    internal void RefreshActivity()
    {
        // The whole subtree has its new state before the first callback looks at it.
        if (SpreadActivity())
            NotifyActivity();
    }

    internal void Detach(Component component) => _components.Remove(component);

    internal void FinishDestruction()
    {
        foreach (var component in AllComponentsBelow())
            component.FinishDestruction();

        Transform.Unlink();
    }

    private bool IsSearched(bool includeInactive) => !IsDestroyed && (includeInactive || ActiveSelf);

    private List<Component> AllComponentsBelow(List<Component>? found = null)
    {
        found ??= [];
        found.AddRange(_components);
        foreach (var child in Transform.Children)
            child.Owner.AllComponentsBelow(found);

        return found;
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.Owner.MarkDestroyed();
    }

    private bool SpreadActivity()
    {
        var active = ActiveSelf && !IsDestroyed && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return false;

        ActiveInHierarchy = active;
        foreach (var child in Transform.Children)
            child.Owner.SpreadActivity();

        return true;
    }

    private void NotifyActivity()
    {
        // Indexed, because a callback may add components and children.
        for (var i = 0; i < _components.Count; i++)
            _components[i].RefreshRunning();

        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.Children[i].Owner.NotifyActivity();
    }
}

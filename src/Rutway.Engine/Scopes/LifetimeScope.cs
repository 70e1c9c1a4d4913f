using Autofac;

namespace Rutway.Engine.Scopes;

/// <summary>
/// The services that live as long as this component. The scope is built when its template has been created and enabled.
/// A scope on an object that is kept across scenes is the parent of every scope built after it.
/// </summary>
public abstract class LifetimeScope : Component, IResolver
{
    private ILifetimeScope _services = null!;
    private ITickable[] _tickables = [];

    public bool HasEnded => !this.IsAlive();

    public T Resolve<T>() where T : notnull => _services.Resolve<T>();

    public void Inject(object target) => InjectionPlan.Of(target.GetType()).Apply(target, _services.Resolve);

    public void InjectTree(SceneObject root)
    {
        foreach (var component in root.GetAllInChildren<Component>(includeInactive: true))
            Inject(component);
    }

    protected abstract void Configure(ScopeBuilder builder);

    /// <summary>Runs when the existing components are injected, before the entry points start.</summary>
    protected virtual void OnBuilt() { }

    protected sealed override void OnUpdate()
    {
        foreach (var tickable in _tickables)
            tickable.Tick();
    }

    protected override void OnDestroy() => _services?.Dispose();

    internal void Build()
    {
        ScopeBuilder builder = null!;
        void Register(ContainerBuilder container)
        {
            builder = new ScopeBuilder(container, this);
            builder.Instance<IResolver>(this);
            Configure(builder);
        }

        _services = FindParent()?._services.BeginLifetimeScope(Register) ?? BuildContainer(Register);
        builder.ExistingComponents.ForEach(Inject);
        OnBuilt();

        var entryPoints = builder.EntryPoints.ConvertAll(_services.Resolve);
        _tickables = [.. entryPoints.OfType<ITickable>()];
        foreach (var startable in entryPoints.OfType<IStartable>())
            startable.Start();
    }

    private static IContainer BuildContainer(Action<ContainerBuilder> register)
    {
        var container = new ContainerBuilder();
        register(container);
        return container.Build();
    }

    private LifetimeScope? FindParent() => Owner.Graph.Roots
        .Where(root => root.IsKeptAcrossScenes)
        .Select(root => root.Get<LifetimeScope>())
        .FirstOrDefault(scope => scope?._services is not null);
}

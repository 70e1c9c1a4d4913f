using Autofac;
using Autofac.Builder;

namespace Rutway.Engine.Scopes;

/// <summary>Takes the registrations of one <see cref="LifetimeScope"/>.</summary>
public sealed class ScopeBuilder
{
    private readonly ContainerBuilder _container;
    private readonly LifetimeScope _scope;

    internal ScopeBuilder(ContainerBuilder container, LifetimeScope scope) => (_container, _scope) = (container, scope);

    internal List<Component> ExistingComponents { get; } = [];

    internal List<Type> EntryPoints { get; } = [];

    /// <summary>A component that stands under the scope's root object. It is injected when the scope is built.</summary>
    public void Existing<T>() where T : Component
    {
        var component = _scope.Transform.Root.Owner.GetInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"{_scope.GetType().Name} needs a {typeof(T).Name} in its scene.");
        ExistingComponents.Add(component);
        Instance(component);
    }

    /// <summary>An object made elsewhere, which the scope neither injects nor disposes.</summary>
    public void Instance<T>(T instance) where T : class => _container.RegisterInstance(instance).As<T>().ExternallyOwned();

    /// <summary>One instance, made when it is first needed and disposed with the scope.</summary>
    public void Single<T>() where T : class => Register<T>().AsSelf();

    /// <summary>The same, handed out under one interface.</summary>
    public void Single<T, TService>() where T : class, TService where TService : notnull => Register<T>().As<TService>();

    /// <summary>One instance under its class and all its interfaces, made at once and driven by the scope.</summary>
    public void EntryPoint<T>() where T : class
    {
        Register<T>().AsSelf().AsImplementedInterfaces();
        EntryPoints.Add(typeof(T));
    }

    private IRegistrationBuilder<T, ConcreteReflectionActivatorData, SingleRegistrationStyle> Register<T>() where T : class =>
        _container.RegisterType<T>().SingleInstance().OnActivated(activation => _scope.Inject(activation.Instance));
}

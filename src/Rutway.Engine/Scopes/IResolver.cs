namespace Rutway.Engine.Scopes;

/// <summary>Hands out the services of a scope and of its parent. It can itself be asked for as a service.</summary>
public interface IResolver
{
    /// <summary>True once the scope has ended; nothing can be resolved any more.</summary>
    bool HasEnded { get; }

    T Resolve<T>() where T : notnull;

    /// <summary>Fills the target's <see cref="InjectAttribute"/> members, then calls its methods named Construct.</summary>
    void Inject(object target);

    /// <summary>Injects every component of a tree, inactive ones included.</summary>
    void InjectTree(SceneObject root);
}

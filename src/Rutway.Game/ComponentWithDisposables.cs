namespace Rutway.Game;

/// <summary>A component that ends its subscriptions in <see cref="Dispose"/>, which runs when it is destroyed.</summary>
public abstract class ComponentWithDisposables : Component, IDisposable
{
    public virtual void Dispose() { }

    protected sealed override void OnDestroy() => Dispose();
}

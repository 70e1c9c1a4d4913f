namespace Rutway.Engine;

/// <summary>
/// State that exists once per <see cref="Runtime"/>, with hooks into the frame. The hooks are declared in the order
/// in which they run.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    /// <summary>Within one hook, systems run from the lowest order to the highest.</summary>
    public virtual int Order => 0;

    protected internal virtual void BeginFrame() { }

    /// <summary>Runs after the components' fixed update, once per fixed step.</summary>
    protected internal virtual void FixedStep() { }

    protected internal virtual void BeforeUpdate() { }

    /// <summary>Runs when the scene has its final shape for this frame.</summary>
    protected internal virtual void AfterLateUpdate() { }

    protected internal virtual void EndFrame() { }

    public virtual void Dispose() { }
}

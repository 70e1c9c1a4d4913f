namespace Rutway.Engine.Scopes;

/// <summary>An entry point that its scope calls once a frame.</summary>
public interface ITickable
{
    void Tick();
}

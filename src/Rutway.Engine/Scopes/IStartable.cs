namespace Rutway.Engine.Scopes;

/// <summary>An entry point that its scope starts once, right after the scope is built.</summary>
public interface IStartable
{
    void Start();
}

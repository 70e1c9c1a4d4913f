using System.Diagnostics.CodeAnalysis;

namespace Rutway.Engine.Scenes;

/// <summary>Tells whether a reference still stands for something in the scene. Inactive is not absent.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Transform? target) => target is { Owner.IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? target) => target is { IsDestroyed: false, Owner.IsDestroyed: false };
}

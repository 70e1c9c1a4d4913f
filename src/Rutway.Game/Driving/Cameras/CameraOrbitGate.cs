namespace Rutway.Game.Driving.Cameras;

/// <summary>Lets a feature that needs the drag or the right stick for itself keep the camera from orbiting.</summary>
public static class CameraOrbitGate
{
    public static bool Blocked => Blockers.Count > 0;

    private static HashSet<object> Blockers => Runtime.Current.Get<State>().Blockers;

    /// <summary>An owner that blocks twice is released by one <see cref="Unblock"/>.</summary>
    public static void Block(object owner) => Blockers.Add(owner);

    public static void Unblock(object owner) => Blockers.Remove(owner);

    public static void Clear() => Blockers.Clear();

    private sealed class State : EngineSystem
    {
        public HashSet<object> Blockers { get; } = [];
    }
}

namespace Rutway.Game.World.Events;

/// <summary>
/// The scene objects that events may hide, by id, and how many events hide each. An object comes back only when the last event
/// that hides it has ended; a count taken before its object exists makes that object start hidden.
/// </summary>
public static class EventSceneTargetRegistry
{
    private const string Tag = "[DynamicEvents] ";

    public static IReadOnlyDictionary<string, SceneObject> Targets => State.Targets;

    /// <summary>An id that no event hides is absent.</summary>
    public static IReadOnlyDictionary<string, int> HideCounts => State.HideCounts;

    private static RegistryState State => Runtime.Current.Get<RegistryState>();

    public static void Register(string id, SceneObject target)
    {
        if (string.IsNullOrEmpty(id) || !target.IsAlive())
            return;

        if (State.Targets.TryGetValue(id, out var earlier) && earlier != target && earlier.IsAlive())
            Log.Warning($"{Tag}EventSceneTarget '{id}' зарегистрирован повторно другим объектом — перезаписан");

        State.Targets[id] = target;
        if (State.HideCounts.GetValueOrDefault(id) > 0)
            target.SetActive(false);
    }

    public static void Unregister(string id)
    {
        if (!string.IsNullOrEmpty(id))
            State.Targets.Remove(id);
    }

    public static void Hide(string id)
    {
        if (string.IsNullOrEmpty(id))
            return;

        State.HideCounts[id] = State.HideCounts.GetValueOrDefault(id) + 1;
        if (State.Targets.GetValueOrDefault(id) is { } target && target.IsAlive())
            target.SetActive(false);
        else
            Log.Warning($"{Tag}EventSceneTarget '{id}' не найден в сцене");
    }

    public static void Show(string id)
    {
        if (string.IsNullOrEmpty(id) || !State.HideCounts.TryGetValue(id, out var count))
            return;

        if (count > 1)
        {
            State.HideCounts[id] = count - 1;
            return;
        }

        State.HideCounts.Remove(id);
        if (State.Targets.GetValueOrDefault(id) is { } target && target.IsAlive())
            target.SetActive(true);
    }

    public static void Clear()
    {
        State.Targets.Clear();
        State.HideCounts.Clear();
    }

    private sealed class RegistryState : EngineSystem
    {
        public Dictionary<string, SceneObject> Targets { get; } = [];

        public Dictionary<string, int> HideCounts { get; } = [];
    }
}

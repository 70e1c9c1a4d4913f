/*
 * Gives the replication tests a component whose behaviour can be read as a transcript. The
 * constructor declares the synced state and the calls, and their hooks, like the start, stop and
 * authority callbacks, add a line to Events in the order they run. Each copy, on the server or on
 * a client, keeps its own list, so a test can compare what each side saw.
 */
namespace Rutway.Net.Tests;

/// <summary>A networked component with one of everything, which writes down what happens to it.</summary>
internal sealed class Crate : NetworkComponent
{
    public Crate()
    {
        // Label and Items are assigned only after this line, so the hook must not run during
        // construction. It prints them to show whether the rest of a change is in place when it
        // runs.
        Weight = Sync(10, (old, now) => Events.Add($"weight {old}>{now} label {Label!.Value} items {Items!.Count} owned {IsOwned}"));
        Label = Sync<string?>();
        Level = Sync<float>();
        Items = SyncList<int>(change => Events.Add($"{change.Operation} {change.Index} {change.OldItem}>{change.NewItem}"));
        CmdLoad = Command<int, string?, DayOfWeek>(OnLoad);
        TargetLoaded = OwnerCall<int>(weight => Events.Add($"loaded {weight} sees {Weight.Value}"));
        // Writes no event, so a test can call it each frame without growing the list.
        CmdLevel = Command<float>(level => Level.Value = level);
        RpcThud = ObserverCall(() => Events.Add("thud"));
    }

    public List<string> Events { get; } = [];

    public Synced<int> Weight { get; }

    public Synced<string?> Label { get; }

    public Synced<float> Level { get; }

    public SyncedList<int> Items { get; }

    public Action<int, string?, DayOfWeek> CmdLoad { get; }

    public Action<int> TargetLoaded { get; }

    public Action<float> CmdLevel { get; }

    public Action RpcThud { get; }

    public NetworkPose Pose => Owner.Require<NetworkPose>();

    public static SceneObject Template()
    {
        var root = new SceneObject("Crate");
        root.Add(new NetworkObject("crate"));
        root.Add<Crate>();
        root.Add<NetworkPose>();
        return root;
    }

    protected internal override void OnStartClient() => Events.Add("start");

    protected internal override void OnStopClient() => Events.Add("stop");

    protected internal override void OnStartAuthority() => Events.Add("gained");

    protected internal override void OnStopAuthority() => Events.Add("lost");

    /// <summary>
    /// Runs on the server for CmdLoad and sets the state before it makes the calls. A label
    /// "bricks" with Friday becomes "bricks Friday".
    /// </summary>
    private void OnLoad(int weight, string? label, DayOfWeek day)
    {
        (Weight.Value, Label.Value) = (weight, $"{label} {day}");
        TargetLoaded(weight);
        RpcThud();
    }
}

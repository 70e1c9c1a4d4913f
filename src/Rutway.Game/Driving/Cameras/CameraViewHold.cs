namespace Rutway.Game.Driving.Cameras;

/// <summary>
/// Holds the truck camera where the player turned it, instead of letting it swing back behind the truck after a while. The player
/// may still turn it: only the way back waits until every owner has let go. The winch holds it while the player picks an anchor
/// and aims the rope, so that a tree the player turned to look at stays in view.
/// </summary>
public static class CameraViewHold
{
    public static bool Held => Holders.Count > 0;

    private static HashSet<object> Holders => Runtime.Current.Get<State>().Holders;

    /// <summary>An owner that holds twice is let go by one <see cref="Release"/>.</summary>
    public static void Hold(object owner) => Holders.Add(owner);

    public static void Release(object owner) => Holders.Remove(owner);

    private sealed class State : EngineSystem
    {
        public HashSet<object> Holders { get; } = [];
    }
}

using Rutway.Engine.Terrain;
using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>
/// On the server: keeps the players' trucks and trailers in the land, counts the poses that the server refused them, and kicks a
/// player whose client keeps sending them. An honest truck is never refused; a forged one is put back where the server has it.
/// </summary>
public sealed class PoseGuard(GameNetworkManager network, ServerRoom room) : IStartable
{
    /// <summary>So many refused poses within the window get a player kicked.</summary>
    public const int KickLimit = 5;

    public const double KickWindowSeconds = 60;

    /// <summary>Metres beyond the land's edge that a truck may stand in, pushed through the fence.</summary>
    private const float EdgeSlack = 30f;

    /// <summary>Metres above the land's highest possible ground that no jump reaches.</summary>
    private const float Ceiling = 300f;

    private readonly Dictionary<Connection, Queue<double>> _refusals = [];

    public void Start()
    {
        network.OnServerReady += _ =>
        {
            var objects = network.ServerObjects!;
            objects.IsInWorld = IsInWorld;
            objects.OnPoseRefused += OnRefused;
        };
        network.OnConnectionClosed += connection => _refusals.Remove(connection);
    }

    /// <summary>
    /// Over the land or just beyond its edge, and below the sky. Any depth is let through: the fall guard brings a truck under the
    /// ground back, as it does an honest one.
    /// </summary>
    public static bool IsInWorld(Vector3 position)
    {
        if (TerrainSurface.Active.Count == 0)
            return true;

        foreach (var surface in TerrainSurface.Active)
        {
            var bounds = surface.Data.Bounds;
            var (min, max) = (bounds.Min - new Vector3(EdgeSlack), bounds.Max + new Vector3(EdgeSlack));
            if (position.X >= min.X && position.X <= max.X && position.Z >= min.Z && position.Z <= max.Z && position.Y <= max.Y + Ceiling)
                return true;
        }

        return false;
    }

    private void OnRefused(PoseRefusal refusal)
    {
        var player = room.Find(refusal.From);
        var who = player is null ? $"connection {refusal.From.Id}" : $"{player.Nickname} ({player.UserId})";
        var jump = Vector3.Distance(refusal.Kept, refusal.Claimed);
        Log.Warning($"[PoseGuard] Refused {who} a pose of {refusal.Target.Owner.Name} {jump:F0} m away after {refusal.Seconds:F2} s; kept it at {refusal.Kept:F0}");

        if (!_refusals.TryGetValue(refusal.From, out var times))
            _refusals[refusal.From] = times = new Queue<double>();

        var now = NetworkTime.Now;
        times.Enqueue(now);
        while (times.Peek() <= now - KickWindowSeconds)
            times.Dequeue();

        if (times.Count < KickLimit || !refusal.From.IsOpen)
            return;

        times.Clear();
        Log.Warning($"[PoseGuard] Kicking {who}: {KickLimit} poses refused within {KickWindowSeconds:F0} s");
        network.Kick(refusal.From, KickReason.PoseAbuse);
    }
}

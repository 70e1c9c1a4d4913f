namespace Rutway.Net.Poses;

/// <summary>
/// How far the server lets an owner move its object. The owner may spend metres from a store that fills with the server's own clock
/// at the top speed, up to a few seconds' worth: poses that a poor link or a busy machine holds back and then lets through at once are
/// paid for by the time they were held, and a move that no time since the last accepted pose explains is refused.
/// </summary>
/// <param name="MetresPerSecond">Faster than the object can go, with a margin.</param>
/// <param name="BurstSeconds">The most time whose travel the store keeps for poses that arrive late.</param>
/// <param name="FallMetresPerSecond">Falling is faster than driving: the metres that a drop counts for are the drop scaled by the two speeds.</param>
public sealed record PoseBound(float MetresPerSecond, float BurstSeconds, float FallMetresPerSecond)
{
    /// <summary>The metres that a move from one pose to another spends.</summary>
    public float Cost(Vector3 from, Vector3 to)
    {
        var move = to - from;
        var rise = move.Y >= 0f ? move.Y : move.Y * (MetresPerSecond / FallMetresPerSecond);
        return MathF.Sqrt(move.X * move.X + move.Z * move.Z + rise * rise);
    }

    /// <summary>The metres that the store holds at most.</summary>
    public float Burst => MetresPerSecond * BurstSeconds;
}

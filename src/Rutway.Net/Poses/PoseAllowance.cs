namespace Rutway.Net.Poses;

/// <summary>The metres that an owner may still move its object by, as <see cref="PoseBound"/> tells.</summary>
internal struct PoseAllowance
{
    private float _metres;
    private double _since;

    /// <summary>A full store, as after the server has put the object somewhere itself.</summary>
    public void Fill(PoseBound bound, double now) => (_metres, _since) = (bound.Burst, now);

    /// <summary>Spends the move's metres, or nothing when they are more than the store holds.</summary>
    public bool TrySpend(PoseBound bound, Vector3 from, Vector3 to, double now)
    {
        _metres = (float)Math.Min(bound.Burst, _metres + Math.Max(0, now - _since) * bound.MetresPerSecond);
        _since = now;
        var cost = bound.Cost(from, to);
        if (!(cost <= _metres))
            return false;

        _metres -= cost;
        return true;
    }
}

using System.Runtime.InteropServices;

namespace Rutway.Engine.Input;

/// <summary>
/// The values of a device's buttons or axes over game time, so that each fixed step reads what happened within it rather than
/// what the frame began with: a frame at a low rate holds several steps, and a key that went down in its middle counts only
/// for the later ones.
/// </summary>
internal sealed class InputTimeline(int count)
{
    private readonly float[] _settled = new float[count];
    private readonly List<Change> _changes = [];

    /// <summary>Sets a value from the given game time on; a time before the last change counts as the same moment.</summary>
    public void Set(int channel, double time, float value)
    {
        if ((uint)channel >= _settled.Length)
            return;

        if (_changes.Count > 0)
            time = Math.Max(time, _changes[^1].Time);

        _changes.Add(new Change(channel, time, value));
    }

    /// <summary>The mean value of a channel from one game time to another.</summary>
    public float Mean(int channel, double from, double to)
    {
        if ((uint)channel >= _settled.Length)
            return 0f;

        var (value, cursor, sum) = (_settled[channel], from, 0.0);
        foreach (ref readonly var change in CollectionsMarshal.AsSpan(_changes))
        {
            if (change.Channel != channel)
                continue;

            if (change.Time >= to)
                break;

            if (change.Time > cursor)
                (sum, cursor) = (sum + value * (change.Time - cursor), change.Time);

            value = change.Value;
        }

        return to > from ? (float)((sum + value * (to - cursor)) / (to - from)) : value;
    }

    /// <summary>Folds the changes up to a game time that no step will read before again into the settled values.</summary>
    public void Settle(double until)
    {
        var settled = 0;
        while (settled < _changes.Count && _changes[settled].Time <= until)
        {
            _settled[_changes[settled].Channel] = _changes[settled].Value;
            settled++;
        }

        _changes.RemoveRange(0, settled);
    }

    /// <summary>Drops all changes and rests every channel at a value, as when a device goes away.</summary>
    public void Reset(float value = 0f)
    {
        _changes.Clear();
        Array.Fill(_settled, value);
    }

    private readonly record struct Change(int Channel, double Time, float Value);
}

namespace Rutway.Engine.Maths;

/// <summary>A function drawn through keys in rising order. Outside them it holds the first and the last value.</summary>
public sealed class Curve
{
    private readonly (float X, float Y)[] _keys;
    private readonly bool _eased;

    private Curve((float X, float Y)[] keys, bool eased)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        (_keys, _eased) = (keys, eased);
    }

    /// <summary>Straight lines between the keys.</summary>
    public static Curve Linear(params (float X, float Y)[] keys) => new(keys, eased: false);

    /// <summary>Level at every key.</summary>
    public static Curve Eased(params (float X, float Y)[] keys) => new(keys, eased: true);

    public float Evaluate(float x)
    {
        for (var i = 1; i < _keys.Length; i++)
        {
            if (x >= _keys[i].X)
                continue;

            var t = Mathf.InverseLerp(_keys[i - 1].X, _keys[i].X, x);
            return float.Lerp(_keys[i - 1].Y, _keys[i].Y, _eased ? Mathf.Ease(t) : t);
        }

        return _keys[^1].Y;
    }
}

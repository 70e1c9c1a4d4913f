namespace Rutway.Game.Account.Settings;

/// <summary>A setting that takes one of a list of values, in the order a slider shows them.</summary>
public sealed record ListParameter(IReadOnlyList<float> Parameters, int DefaultIndex)
{
    public float DefaultValue => Parameters[DefaultIndex];

    public int Count => Parameters.Count;

    public float Max => Parameters.Max();
}

namespace Rutway.Art.Modelling;

/// <summary>How finely a <see cref="Modeller"/> works. The same drawing code yields every level.</summary>
public enum Detail
{
    /// <summary>Everything, for a model within some twenty metres.</summary>
    Near,

    /// <summary>No small bevels or bolts, and fewer sides to round things.</summary>
    Middle,

    /// <summary>Only what makes the outline.</summary>
    Far,
}

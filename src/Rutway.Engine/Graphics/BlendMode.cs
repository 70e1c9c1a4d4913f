namespace Rutway.Engine.Graphics;

/// <summary>How a shader's result meets what is already there. Anything but <see cref="Opaque"/> is drawn last, from far to near.</summary>
public enum BlendMode
{
    Opaque,

    Alpha,

    /// <summary>Adds the colour, weighted by its alpha.</summary>
    Additive,

    Multiply,

    /// <summary>Keeps the greater of the two in each channel.</summary>
    Max,

    /// <summary>Keeps the lesser of the two in each channel.</summary>
    Min,

    /// <summary>Takes the colour, weighted by its alpha, off what is there.</summary>
    Subtract,
}

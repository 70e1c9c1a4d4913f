namespace Rutway.Engine.Ui;

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>Shows all of it, centred.</summary>
    Contain,

    /// <summary>Fills the rectangle and loses the overhang.</summary>
    Cover,

    Stretch,
}

namespace Rutway.Engine.Ui;

/// <summary>The way in which a partly filled <see cref="Image"/> grows.</summary>
public enum FillMethod
{
    LeftToRight,
    BottomToTop,

    /// <summary>Round the centre, from the top.</summary>
    Clockwise,
}

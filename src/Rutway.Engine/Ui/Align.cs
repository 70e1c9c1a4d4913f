namespace Rutway.Engine.Ui;

/// <summary>Where something sits in the room that it is given. The start is the left, or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Fills the room. What has a fixed size is centred instead.</summary>
    Stretch,
}

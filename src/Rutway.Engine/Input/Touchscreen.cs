namespace Rutway.Engine.Input;

public static class Touchscreen
{
    /// <summary>The fingers that are down or were lifted in this frame, oldest first.</summary>
    public static ReadOnlySpan<Touch> Touches => InputState.Current.Touches;
}

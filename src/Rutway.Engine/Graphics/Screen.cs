namespace Rutway.Engine.Graphics;

/// <summary>The window's picture, in pixels. Without a window it is 1280 by 720.</summary>
public static class Screen
{
    public static int Width => RenderWorld.Current.ScreenSize.Width;

    public static int Height => RenderWorld.Current.ScreenSize.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>For the window, and for tests, to say how large the picture is.</summary>
    public static void Resize(int width, int height) => RenderWorld.Current.ScreenSize = (Math.Max(width, 1), Math.Max(height, 1));
}

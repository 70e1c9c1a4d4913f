using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>
/// One surface that holds the pictures of the cached widgets side by side, in shelves, so that drawing them all reads one texture.
/// When it is full it starts afresh: every picture in it is then painted again.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    /// <summary>Between pictures, so that no sample of one reaches its neighbour.</summary>
    private const int Gutter = 1;

    /// <summary>Shelves are made a few pixels taller than the first picture on them, so that pictures of like heights share one.</summary>
    private const int ShelfRounding = 8;

    private readonly List<Shelf> _shelves = [];
    private SKSurface? _surface;
    private SKCanvas? _target;
    private IntPtr _device;

    /// <summary>Rises whenever the atlas starts afresh, which forgets every place in it.</summary>
    public int Generation { get; private set; }

    public SKSizeI Size { get; private set; }

    /// <summary>
    /// The atlas, to draw from. Drawing the surface itself, not a managed snapshot of it, keeps a frame in which a picture was painted
    /// anew from allocating a wrapper; Skia's own snapshot is let go when the atlas is next painted into, as nothing else holds it.
    /// </summary>
    public SKSurface? Surface => _surface;

    /// <summary>Makes sure that the atlas can hold a window of this size, on the target's device.</summary>
    public void Fit(SKCanvas target, SKSizeI window)
    {
        if (target != _target)
        {
            // A new surface may lie on another device, which cannot read this one's pictures.
            var device = target.Context?.Handle ?? IntPtr.Zero;
            if (device != _device)
                Release();

            (_target, _device) = (target, device);
        }

        // Twice the window's height leaves room for the shelves' waste and for pictures that overlap on the screen.
        var size = new SKSizeI(Math.Max(RoundUp(window.Width), 256), Math.Max(RoundUp(2 * window.Height), 256));
        if (_surface is not null && size.Width <= Size.Width && size.Height <= Size.Height)
            return;

        Release();
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        _surface = target.Context is { } context ? SKSurface.Create(context, budgeted: true, info) : SKSurface.Create(info);
        Size = _surface is null ? default : size;
        StartAfresh();
    }

    /// <summary>A free place for a picture of this size; none when the atlas is too full or too small for it.</summary>
    public SKRectI? Place(SKSizeI size)
    {
        var (width, height) = (size.Width + Gutter, size.Height + Gutter);
        if (_surface is null)
            return null;

        var top = 0;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (height <= shelf.Height && shelf.Used + width <= Size.Width)
            {
                _shelves[i] = shelf with { Used = shelf.Used + width };
                return SKRectI.Create(shelf.Used, shelf.Top, size.Width, size.Height);
            }

            top = shelf.Top + shelf.Height;
        }

        var shelfHeight = Math.Min(RoundUp(height, ShelfRounding), Size.Height - top);
        if (height > shelfHeight || width > Size.Width)
            return null;

        _shelves.Add(new Shelf(top, shelfHeight, width));
        return SKRectI.Create(0, top, size.Width, size.Height);
    }

    /// <summary>Forgets every place, so that all pictures are painted again.</summary>
    public void StartAfresh()
    {
        _shelves.Clear();
        Generation++;
    }

    /// <summary>The canvas to paint a picture on, its place cleared and clipped to. Restore the canvas when the picture is done.</summary>
    public SKCanvas Open(SKRectI place)
    {
        var canvas = _surface!.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(SKRect.Create(place.Left, place.Top, place.Width, place.Height));
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    public void Dispose() => Release();

    private static int RoundUp(int length, int step = 256) => (length + step - 1) / step * step;

    private void Release()
    {
        _surface?.Dispose();
        _surface = null;
    }

    private readonly record struct Shelf(int Top, int Height, int Used);
}

/*
 * Copies a window's pixels from the X server through libX11 into managed memory. OfWindow opens
 * the display, has Find walk the window tree for a window with the right title and process id,
 * fetches its image and has Convert unpack it. The X resources are released before it returns, so
 * an instance holds just its byte array. The indexer and Mean therefore make no X calls and show
 * the moment of capture.
 */
using System.Runtime.InteropServices;

namespace Rutway.Testing;

/// <summary>
/// A window's pixels as the X server shows them: what reached the screen, whatever the game believes that it drew there. The window's
/// own capture draws the frame anew, and so cannot tell what the frame loop put on the screen.
/// </summary>
public sealed unsafe partial class ScreenPixels
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;

    /// <summary>
    /// Three bytes a pixel, in the order red, green, blue, row after row from the top with no
    /// padding between rows.
    /// </summary>
    private readonly byte[] _rgb;

    private ScreenPixels(int width, int height, byte[] rgb) => (Width, Height, _rgb) = (width, height, rgb);

    public int Width { get; }

    public int Height { get; }

    /// <summary>A pixel, counted from the top left.</summary>
    public Color this[int x, int y]
    {
        get
        {
            // With a Width of 100, pixel (2, 1) starts at byte (1 * 100 + 2) * 3 = 306. Keep x
            // below Width: nothing but the array's own bounds is checked.
            var at = (y * Width + x) * 3;
            return new Color(_rgb[at] / 255f, _rgb[at + 1] / 255f, _rgb[at + 2] / 255f);
        }
    }

    /// <summary>The mean colour of a rectangle of pixels.</summary>
    public Color Mean(int left, int top, int width, int height)
    {
        // The rectangle must have an area: with a width or height of 0 nothing is summed, and
        // dividing zero by zero gives NaN channels.
        var sum = Vector3.Zero;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
                sum += this[x, y].Rgb;
        }

        var mean = sum / (width * height);
        return new Color(mean.X, mean.Y, mean.Z);
    }

    /// <summary>This process's window of that title, as the screen shows it now.</summary>
    /// <exception cref="InvalidOperationException">There is no X display, or no such window on it.</exception>
    public static ScreenPixels OfWindow(string title)
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable.
        var display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("There is no X display to read the screen of.");

        try
        {
            // The search starts at the root and goes to any depth, because a window manager may
            // wrap a window in a frame of its own.
            var window = Find(display, XDefaultRootWindow(display), title, XInternAtom(display, "_NET_WM_PID", 0))
                ?? throw new InvalidOperationException($"This process has no window called {title}.");
            XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _);
            // The full plane mask with ZPixmap asks for whole pixel values. X demands that the
            // window be viewable and lie within the screen.
            var image = XGetImage(display, window, 0, 0, width, height, nuint.MaxValue, ZPixmap);
            if (image is null)
                throw new InvalidOperationException($"The window {title} could not be read.");

            try
            {
                // The pixels must be copied out here, since XDestroyImage in the finally block
                // frees the image's data along with its structure.
                return Convert(image);
            }
            finally
            {
                _ = XDestroyImage(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>Four bytes a pixel, in the order of the image's colour masks.</summary>
    private static ScreenPixels Convert(XImage* image)
    {
        // The shifts below hold for this layout alone: red in bits 16 to 23, green in 8 to 15,
        // blue in 0 to 7.
        if (image->BitsPerPixel != 32 || image->RedMask != 0xFF0000 || image->GreenMask != 0xFF00 || image->BlueMask != 0xFF)
            throw new NotSupportedException($"The screen's pixels are of {image->BitsPerPixel} bits, which this cannot read.");

        var (width, height) = (image->Width, image->Height);
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            // Rows are found by BytesPerLine, as X may pad them beyond width * 4 bytes. A pixel of
            // 0x00FF8000 becomes 255, 128, 0.
            var row = new ReadOnlySpan<uint>((byte*)image->Data + (long)y * image->BytesPerLine, width);
            for (var x = 0; x < width; x++)
                (rgb[(y * width + x) * 3], rgb[(y * width + x) * 3 + 1], rgb[(y * width + x) * 3 + 2]) =
                    ((byte)(row[x] >> 16), (byte)(row[x] >> 8), (byte)row[x]);
        }

        return new ScreenPixels(width, height, rgb);
    }

    /// <summary>
    /// Searches depth first, a window before its children, and gives the first match or null.
    /// </summary>
    private static nuint? Find(nint display, nuint window, string title, nuint processProperty)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            // The title alone is not enough, as another process may show a window with the same
            // one. The process is asked for only where the title fits.
            var matches = Marshal.PtrToStringUTF8(name) == title && ProcessOf(display, window, processProperty) == Environment.ProcessId;
            _ = XFree(name);
            if (matches)
                return window;
        }

        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
            return null;

        try
        {
            // The finally block frees the child list on an early return too; X gives a null list
            // for a window without children.
            for (var i = 0; i < count; i++)
            {
                if (Find(display, ((nuint*)children)[i], title, processProperty) is { } found)
                    return found;
            }

            return null;
        }
        finally
        {
            if (children != 0)
                _ = XFree(children);
        }
    }

    /// <summary>The process that says it shows the window, or 0.</summary>
    private static long ProcessOf(nint display, nuint window, nuint processProperty)
    {
        const int AnyType = 0;
        // Reads one item from offset 0 without deleting the property. A missing property still
        // counts as success, but with format 0 and no items, so it ends as 0 below, which never
        // equals this process's id.
        if (XGetWindowProperty(display, window, processProperty, 0, 1, 0, AnyType, out _, out var format, out var count, out _, out var value) != 0)
            return 0;

        // Thirty-two-bit items come as longs.
        var process = format == 32 && count == 1 ? *(long*)value : 0;
        if (value != 0)
            _ = XFree(value);
        return process;
    }

    /// <summary>
    /// Mirrors the start of Xlib's own structure, so order and widths must stay. On 64-bit Linux,
    /// Data lies at byte 16 and RedMask at 56, after 4 bytes of padding. Use it through Xlib's
    /// pointer, as the fields that follow are not declared.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// C's long is as wide as a pointer on Linux, hence nint and nuint for the longs, atoms and
    /// windows.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int format, out nuint count, out nuint bytesAfter, out nint value);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(
        nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X11)]
    private static partial XImage* XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(X11)]
    private static partial int XDestroyImage(XImage* image);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}

/*
 * Takes a picture of a window, found by its title, through libX11. OfWindow opens its own
 * connection to the display, Find searches the window tree from the root, XGetImage fetches the
 * pixels and Convert copies them into a Screenshot. What Xlib hands out, namely the connection,
 * the image, names and lists of children, has to be given back by this code, and the copy lets the
 * Screenshot outlive it all.
 */
using System.Runtime.InteropServices;
using Rutway.Desktop;

namespace Rutway.Journeys;

/// <summary>
/// Reads a window's pixels from the X server: what reached the screen, whatever the game believes that it drew there. The game's own
/// <see cref="DesktopWindow.Capture"/> draws a frame anew, and so cannot tell what the frame loop put on the screen.
/// </summary>
internal static unsafe partial class ScreenPixels
{
    private const string X11 = "libX11.so.6";
    /// <summary>
    /// Xlib's format in which the bits of one pixel lie together, as Convert needs them.
    /// </summary>
    private const int ZPixmap = 2;

    /// <summary>The first window of that title, as the screen shows it now.</summary>
    /// <exception cref="InvalidOperationException">There is no X display, or no such window on it.</exception>
    public static Screenshot OfWindow(string title)
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        var display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("There is no X display to read the screen of.");

        try
        {
            var window = Find(display, XDefaultRootWindow(display), title) ?? throw new InvalidOperationException($"No window is called {title}.");
            // XGetImage needs a rectangle within the window, so the size is asked for first. The
            // position is dropped, because the rectangle is relative to the window.
            XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _);
            // All bits set in the plane mask asks for every colour plane.
            var image = XGetImage(display, window, 0, 0, width, height, nuint.MaxValue, ZPixmap);
            if (image is null)
                throw new InvalidOperationException($"The window {title} could not be read.");

            try
            {
                return Convert(image);
            }
            finally
            {
                // Frees the pixel data together with the structure, so Convert must have copied
                // everything by now.
                _ = XDestroyImage(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>Four bytes a pixel, in the order of the image's colour masks, rows from the top, into RGBA rows from the bottom.</summary>
    private static Screenshot Convert(XImage* image)
    {
        // Accepts only 32-bit pixels with red in bits 16 to 23, green in 8 to 15 and blue in 0 to
        // 7, which the shifts below rely on.
        if (image->BitsPerPixel != 32 || image->RedMask != 0xFF0000 || image->GreenMask != 0xFF00 || image->BlueMask != 0xFF)
            throw new NotSupportedException($"The screen's pixels are of {image->BitsPerPixel} bits, which this cannot read.");

        var (width, height) = (image->Width, image->Height);
        var rgba = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            // Rows are stepped by BytesPerLine, which may include padding, but only the width's
            // own bytes are read. The long keeps the offset from overflowing an int.
            var source = new ReadOnlySpan<byte>((byte*)image->Data + (long)row * image->BytesPerLine, width * 4);
            // Turns the picture over: of three rows, row 0 goes to row 2 and row 2 to row 0.
            var target = rgba.AsSpan((height - 1 - row) * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                // A pixel of 0x00FF8000 becomes the bytes 255, 128, 0, 255: the top byte is
                // dropped and the alpha is always opaque.
                var pixel = BitConverter.ToUInt32(source[(x * 4)..]);
                (target[x * 4], target[x * 4 + 1], target[x * 4 + 2], target[x * 4 + 3]) =
                    ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel, byte.MaxValue);
            }
        }

        return new Screenshot(width, height, rgba);
    }

    /// <summary>
    /// Searches depth first, a window before its children, and returns null when nothing in this
    /// subtree has the title.
    /// </summary>
    private static nuint? Find(nint display, nuint window, string title)
    {
        // A window without a name is no error; the search goes on to its children.
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            // Compared before XFree, as the pointer is dead afterwards.
            var matches = Marshal.PtrToStringUTF8(name) == title;
            _ = XFree(name);
            if (matches)
                return window;
        }

        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
            return null;

        try
        {
            for (var i = 0; i < count; i++)
            {
                // Window ids are C unsigned longs, which nuint matches on 64-bit Linux.
                if (Find(display, ((nuint*)children)[i], title) is { } found)
                    return found;
            }

            return null;
        }
        finally
        {
            // The list is null when the window has no children, and then there is nothing to free.
            if (children != 0)
                _ = XFree(children);
        }
    }

    /// <summary>
    /// The leading fields of Xlib's own structure, read through the pointer that XGetImage returns.
    /// Their order and sizes must match the native ones; the fields after them are left out, which
    /// works because the structure is never allocated or copied here.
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

    /// <summary>
    /// The name stays a raw pointer because the caller has to release it with XFree.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XFetchName(nint display, nuint window, out nint name);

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

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>
/// What a painting did, call by call, with the transform, the paint and the objects of Skia's that each used, and the window
/// pixels that it may have touched. Two paintings with equal notes give equal pixels. Kept notes are reused, so that taking the
/// same notes again allocates nothing.
/// </summary>
/// <remarks>
/// The painter hands notes from widget to widget as their paintings change, so each set grows to the largest painting's: they
/// start as large as a panel's, of some hundred calls, lest they grow piecemeal in the frames after the world is joined.
/// </remarks>
internal sealed class PaintNotes
{
    private readonly List<object?> _objects = new(512);
    private byte[] _values = new byte[16 * 1024];
    private int _length;
    private SKRect _bounds = SKRect.Empty;

    /// <summary>Whether something was painted whose pixels may change with nothing in the notes changing, such as a render texture.</summary>
    public bool IsVolatile { get; private set; }

    /// <summary>The window pixels that the painting may have touched; empty when it touched none.</summary>
    public SKRectI Bounds => _bounds.IsEmpty ? SKRectI.Empty : SKRectI.Round(new SKRect(
        MathF.Floor(_bounds.Left), MathF.Floor(_bounds.Top), MathF.Ceiling(_bounds.Right), MathF.Ceiling(_bounds.Bottom)));

    public void Clear()
    {
        _objects.Clear();
        _length = 0;
        _bounds = SKRect.Empty;
        IsVolatile = false;
    }

    public void Add<T>(in T value) where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        if (_length + size > _values.Length)
            Array.Resize(ref _values, Math.Max(_values.Length * 2, _length + size));

        MemoryMarshal.Write(_values.AsSpan(_length), in value);
        _length += size;
    }

    /// <summary>Notes an object by its identity. Skia's objects do not change once made, so the same object paints the same.</summary>
    public void Add(object? thing) => _objects.Add(thing);

    public void MarkVolatile() => IsVolatile = true;

    /// <summary>Adds window pixels that the painting may touch.</summary>
    public void Touch(SKRect pixels)
    {
        if (pixels.IsEmpty)
            return;

        _bounds = _bounds.IsEmpty ? pixels : SKRect.Union(_bounds, pixels);
    }

    public bool SameAs(PaintNotes other)
    {
        if (_length != other._length || _objects.Count != other._objects.Count || IsVolatile || other.IsVolatile)
            return false;

        var mine = CollectionsMarshal.AsSpan(_objects);
        var theirs = CollectionsMarshal.AsSpan(other._objects);
        for (var i = 0; i < mine.Length; i++)
        {
            if (!ReferenceEquals(mine[i], theirs[i]))
                return false;
        }

        return _values.AsSpan(0, _length).SequenceEqual(other._values.AsSpan(0, _length));
    }
}

using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>The typefaces embedded in the engine. The system's own fonts are never used, so text looks the same everywhere.</summary>
public static class Typefaces
{
    private static readonly Lazy<SKTypeface[]> TextFaces = new(LoadTextFaces);
    private static readonly Lazy<SKTypeface> IconFace = new(() => FromBytes(Resource("icons.ttf")));

    public static SKTypeface Icons => IconFace.Value;

    public static SKTypeface Text(FontWeight weight) => TextFaces.Value[(int)weight];

    /// <summary>The package holds its fonts in one archive: the length of an index, the index of names, then the files.</summary>
    private static SKTypeface[] LoadTextFaces()
    {
        const int indexHeaderLength = 13;
        var archive = Resource("inter.bin");
        int IntAt(int position) => BinaryPrimitives.ReadInt32LittleEndian(archive.AsSpan(position));
        byte[] NameOf(FontWeight weight) => Encoding.ASCII.GetBytes($"/Assets/Inter-{weight}.ttf");

        var index = archive.AsSpan().IndexOf(NameOf(FontWeight.Bold)) - indexHeaderLength;
        var files = index + sizeof(int) + IntAt(index);
        return Array.ConvertAll(Enum.GetValues<FontWeight>(), weight =>
        {
            var entry = archive.AsSpan().IndexOf(NameOf(weight)) + NameOf(weight).Length;
            return FromBytes(archive.AsSpan(files + IntAt(entry), IntAt(entry + sizeof(int))));
        });
    }

    private static SKTypeface FromBytes(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data);
    }

    private static byte[] Resource(string name)
    {
        using var stream = typeof(Typefaces).Assembly.GetManifestResourceStream(name)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}

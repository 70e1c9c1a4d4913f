using System.Buffers.Binary;
using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>Finds a typeface's digits of equal width, which its substitution table lists under the feature "tnum".</summary>
internal readonly struct TabularFigures(SKTypeface typeface)
{
    private const int SingleSubstitution = 1;
    private const int Extension = 7;

    private readonly byte[] _table = typeface.GetTableData(BinaryPrimitives.ReadUInt32BigEndian("GSUB"u8));

    /// <summary>The tabular form of a glyph, or the glyph itself.</summary>
    public ushort Substitute(ushort glyph)
    {
        int features = Word(6), lookups = Word(8);
        for (var record = features + 2; record < features + 2 + 6 * Word(features); record += 6)
        {
            if (!_table.AsSpan(record, 4).SequenceEqual("tnum"u8))
                continue;

            var feature = features + Word(record + 4);
            var lookup = lookups + Word(lookups + 2 + 2 * Word(feature + 4));
            var (kind, subtable) = (Word(lookup), lookup + Word(lookup + 6));
            if (kind == Extension)
                (kind, subtable) = (Word(subtable + 2), subtable + (Word(subtable + 4) << 16 | Word(subtable + 6)));

            if (kind == SingleSubstitution && CoverageIndex(subtable + Word(subtable + 2), glyph) is { } index)
                return (ushort)(Word(subtable) == 1 ? glyph + Word(subtable + 4) : Word(subtable + 6 + 2 * index));
        }

        return glyph;
    }

    private int Word(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_table.AsSpan(offset));

    /// <summary>A coverage lists either single glyphs, or ranges with the index of their first glyph.</summary>
    private int? CoverageIndex(int coverage, int glyph)
    {
        var listsRanges = Word(coverage) == 2;
        for (var i = 0; i < Word(coverage + 2); i++)
        {
            var entry = coverage + 4 + i * (listsRanges ? 6 : 2);
            if (glyph >= Word(entry) && glyph <= Word(listsRanges ? entry + 2 : entry))
                return listsRanges ? Word(entry + 4) + glyph - Word(entry) : i;
        }

        return null;
    }
}

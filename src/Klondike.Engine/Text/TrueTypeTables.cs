/*
 * Checks a font's table directory and glyph index against the length of the data, and reads single
 * header fields. Validate has to succeed before the other methods are used, because Find,
 * UnitsPerEm and IsBold slice at positions taken from the data without checking them again.
 * Numbers are big-endian and table offsets count from the start of the data. The directory is a
 * 12-byte header followed by 16-byte records, with the tag at 0, the offset at 8 and the length at
 * 12.
 */
using System.Buffers.Binary;

namespace Klondike.Engine;

/// <summary>
/// Checks a TrueType file's table directory before the rasteriser, which trusts every offset it
/// reads, gets to see it; and reads the few header fields the layout needs.
/// </summary>
internal static class TrueTypeTables
{
    /// <summary>Throws <see cref="InvalidDataException"/> unless the data is a single TrueType or OpenType font
    /// whose tables, and glyph offsets, lie inside the data.</summary>
    public static void Validate(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) throw new InvalidDataException("font data is too short");
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565 /* true */ && version != 0x4F54544F /* OTTO */)
            throw new InvalidDataException("not a TrueType or OpenType font");
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        // Ten tables, for example, need 12 + 160 = 172 bytes before any record is read.
        if (12 + count * 16 > data.Length) throw new InvalidDataException("font table directory is cut off");
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Added in 64 bits because the 32-bit sum could wrap: 0xFFFFFFF0 + 0x20 would come out
            // as 0x10 and pass. Passing also means that both values fit the int casts in Find.
            if ((ulong)offset + length > (ulong)data.Length)
                throw new InvalidDataException($"font table '{TagName(record)}' lies outside the file");
        }
        // Find returns an empty span for a missing table and for one of length 0, so both are
        // refused.
        foreach (var tag in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (Find(data, tag).IsEmpty) throw new InvalidDataException($"font has no '{tag}' table");
        // These lengths cover the fixed positions read elsewhere, such as 18, 44 and 50 in head
        // and 4 in maxp, and must be known before ValidateGlyphOffsets reads them.
        if (Find(data, "head").Length < 54 || Find(data, "hhea").Length < 36 || Find(data, "maxp").Length < 6)
            throw new InvalidDataException("font header tables are too short");
        ValidateGlyphOffsets(data);
    }

    public static int UnitsPerEm(ReadOnlySpan<byte> data) => BinaryPrimitives.ReadUInt16BigEndian(Find(data, "head")[18..]);

    /// <summary>The bold bit of the header's style flags.</summary>
    public static bool IsBold(ReadOnlySpan<byte> data) => (BinaryPrimitives.ReadUInt16BigEndian(Find(data, "head")[44..]) & 1) != 0;

    /// <summary>
    /// Returns the first table whose four tag bytes match, as a slice of the data and not a copy,
    /// or an empty span if there is none. The tag needs at least four characters.
    /// </summary>
    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> data, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
                return data.Slice((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        return default;
    }

    private static void ValidateGlyphOffsets(ReadOnlySpan<byte> data)
    {
        var glyf = Find(data, "glyf");
        var loca = Find(data, "loca");
        if (glyf.IsEmpty && loca.IsEmpty) return; // CFF outlines: the rasteriser bounds-checks those itself
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(Find(data, "maxp")[4..]);
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(Find(data, "head")[50..]) != 0;
        var entry = longOffsets ? 4 : 2;
        // The index has one entry more than there are glyphs, the last marking where the final
        // glyph ends; hence the inclusive loop below. A glyf table without loca fails here.
        if (loca.Length < (glyphs + 1) * entry) throw new InvalidDataException("font glyph index is cut off");
        for (var i = 0; i <= glyphs; i++)
        {
            // Short entries store half the offset, so 0x0100 means byte 512. An offset equal to
            // the table's length is allowed.
            var offset = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2u;
            if (offset > glyf.Length) throw new InvalidDataException($"font glyph {i} lies outside its table");
        }
    }

    private static string TagName(ReadOnlySpan<byte> record) =>
        string.Create(4, record[..4].ToArray(), static (span, bytes) => { for (var i = 0; i < 4; i++) span[i] = (char)bytes[i]; });
}

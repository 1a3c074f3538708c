using System.Buffers.Binary;

namespace Brickfall.Engine;

/// <summary>
/// Whether a font file's bytes hold together well enough to hand to the font rasteriser, which trusts every
/// offset it reads and crashes the process on a file that is not a font (or is a cut-off one): the sfnt
/// header, a table directory that lies inside the file, the tables a rasteriser reads and their sizes, the
/// character map's subtables and every glyph's place inside the glyph table.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000, Apple = 0x74727565 /* true */, Cff = 0x4F54544F /* OTTO */;

    /// <summary>Null when the bytes look like a usable TrueType or OpenType font, else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueType or Apple or Cff)) return "it is not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count == 0 || 12 + 16L * count > font.Length) return "its table directory does not fit in the file";
        ReadOnlySpan<byte> cmap = default, head = default, hhea = default, hmtx = default, maxp = default, loca = default, glyf = default;
        var hasCff = false;
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + (long)length > font.Length) return $"its table {System.Text.Encoding.ASCII.GetString(record[..4])} lies outside the file";
            var table = font.Slice((int)offset, (int)length);
            switch (BinaryPrimitives.ReadUInt32BigEndian(record))
            {
                case 0x636D6170: cmap = table; break;    // cmap
                case 0x68656164: head = table; break;    // head
                case 0x68686561: hhea = table; break;    // hhea
                case 0x686D7478: hmtx = table; break;    // hmtx
                case 0x6D617870: maxp = table; break;    // maxp
                case 0x6C6F6361: loca = table; break;    // loca
                case 0x676C7966: glyf = table; break;    // glyf
                case 0x43464620: hasCff = true; break;   // CFF
            }
        }
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6) return "its head, hhea or maxp table is missing or short";
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (hmtx.Length < 4L * metrics) return "its hmtx table is missing or short";
        if (CmapProblem(cmap) is { } map) return map;
        if (version == Cff) return hasCff ? null : "its CFF table is missing";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
        if (loca.Length < (glyphs + 1L) * (longOffsets ? 4 : 2)) return "its loca table is missing or short";
        long previous = 0;
        for (var g = 0; g <= glyphs; g++)
        {
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * g)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * g)..]);
            if (at < previous || at > glyf.Length) return "its glyphs lie outside the glyph table";
            previous = at;
        }
        return null;
    }

    /// <summary>The character map: its encoding records, and each subtable's own length, inside the table.</summary>
    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its cmap table is missing or short";
        int records = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8L * records > cmap.Length) return "its cmap table is short";
        for (var i = 0; i < records; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]);
            if (offset + 8L > cmap.Length) return "a cmap subtable lies outside its table";
            var sub = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            long length = format >= 8 && format != 14 ? BinaryPrimitives.ReadUInt32BigEndian(sub[4..])
                : format == 14 ? BinaryPrimitives.ReadUInt32BigEndian(sub[2..]) : BinaryPrimitives.ReadUInt16BigEndian(sub[2..]);
            if (length > sub.Length) return "a cmap subtable lies outside its table";
        }
        return null;
    }
}

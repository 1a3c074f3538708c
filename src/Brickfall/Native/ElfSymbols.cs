using System.Buffers.Binary;
using System.Text;

namespace Brickfall.Native;

/// <summary>
/// Reads the addresses of functions from a 64-bit little-endian ELF shared library's full symbol table,
/// the functions it keeps to itself included. raylib's library carries GLFW inside it without exporting it,
/// so the window's own mouse-button callback is reached this way.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>Each name's value (its offset from the library's load address), or none for a name that is absent.</summary>
    public static Dictionary<string, ulong> Find(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var span = elf.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || BinaryPrimitives.ReadUInt32BigEndian(span) != 0x7F454C46 || elf[4] != 2 || elf[5] != 1) return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionsAt <= 0 || sectionSize < 64 || sectionsAt + (long)sectionSize * sectionCount > elf.Length) return found;
        var wanted = new byte[names.Length][];
        for (var n = 0; n < names.Length; n++) wanted[n] = Encoding.ASCII.GetBytes(names[n]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)(sectionsAt + (long)i * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var (symbols, symbolsSize, entrySize) = (Offset(header, 0x18), Offset(header, 0x20), Offset(header, 0x38));
            var stringsHeader = span.Slice((int)(sectionsAt + (long)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * sectionSize), 64);
            var (strings, stringsSize) = (Offset(stringsHeader, 0x18), Offset(stringsHeader, 0x20));
            if (entrySize < 24 || symbols + symbolsSize > elf.Length || strings + stringsSize > elf.Length) continue;
            for (var at = symbols; at + entrySize <= symbols + symbolsSize; at += entrySize)
            {
                var entry = span.Slice((int)at, 24);
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(entry);
                if (nameAt >= stringsSize) continue;
                var text = span.Slice((int)(strings + nameAt), (int)(stringsSize - nameAt));
                var end = text.IndexOf((byte)0);
                if (end <= 0) continue;
                for (var n = 0; n < names.Length; n++)
                {
                    if (text[..end].SequenceEqual(wanted[n])) found[names[n]] = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                }
            }
        }
        return found;
    }

    private static long Offset(ReadOnlySpan<byte> header, int at) => (long)BinaryPrimitives.ReadUInt64LittleEndian(header[at..]);
}

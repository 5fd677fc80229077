/*
 * Loads the whole file, checks its header, then walks the section headers to the first full symbol
 * table and follows that section's link to the string table holding the names. A table with none
 * of the wanted names gives an empty dictionary, not null. The addresses are the file's own
 * values, with no load base added.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orvo.Raylib.Host;

/// <summary>
/// The addresses a 64-bit little-endian ELF file's full symbol table gives the named functions, the ones it keeps to
/// itself included. Null when the file has no such table (stripped) or is of another kind.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The section type of the full table; the dynamic symbol table has another type and is passed
    /// over.
    /// </summary>
    private const int SymbolTable = 2;

    public static Dictionary<string, ulong>? Read(string path, IReadOnlySet<string> names)
    {
        byte[] elf;
        try { elf = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1) return null;
        var span = elf.AsSpan();
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var entry = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // Each header is read as a 64-byte slice, so smaller entries are refused, and the header
        // table must end inside the file: 30 entries of 64 bytes need 1920 bytes from its start.
        if (entry < 64 || sections <= 0 || sections + (long)entry * count > elf.Length) return null;
        for (var i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sections + (long)i * entry), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var (offset, size, link) = (Offset(header[24..]), Offset(header[32..]), BinaryPrimitives.ReadUInt32LittleEndian(header[40..]));
            if (link >= count) return null;
            var strings = span.Slice((int)(sections + (long)link * entry), 64);
            var (textAt, textSize) = (Offset(strings[24..]), Offset(strings[32..]));
            if (offset < 0 || offset + size > elf.Length || textAt < 0 || textAt + textSize > elf.Length) return null;
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            // A symbol record takes 24 bytes and a partial one at the end is left out: a size of
            // 50 gives records at 0 and 24 only.
            for (var at = offset; at + 24 <= offset + size; at += 24)
            {
                var symbol = span.Slice((int)at, 24);
                var name = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols, such as imported functions, normally carry the value zero and
                // have no address to give.
                if (name >= textSize || value == 0) continue;
                var text = span.Slice((int)(textAt + name), (int)(textSize - name));
                var end = text.IndexOf((byte)0);
                if (end < 0) continue;
                var key = Encoding.ASCII.GetString(text[..end]);
                // When a name occurs more than once, the last record wins.
                if (names.Contains(key)) found[key] = value;
            }
            return found;
        }
        return null;
    }

    private static long Offset(ReadOnlySpan<byte> at) => (long)BinaryPrimitives.ReadUInt64LittleEndian(at);
}

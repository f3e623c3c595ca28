using System.Buffers.Binary;
using System.Text;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Reads the symbol tables (the full table when present, the dynamic one otherwise) of a 64-bit little-endian ELF
/// shared library and answers the address, relative to the library's load base, of named symbols.
/// Returns nothing (never throws) for a file that is not such a library.
/// </summary>
public static class ElfSymbols
{
    private const int SymTab = 2, DynSym = 11;

    /// <summary>The relative addresses of those <paramref name="names"/> the library defines (absent names are left out).</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        try { Read(File.ReadAllBytes(path), names, found); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or ArgumentException) { }
        return found;
    }

    private static void Read(byte[] elf, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // ELF magic, 64-bit class, little-endian data.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1) return;
        var span = elf.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = new HashSet<string>(names);
        foreach (var kind in new[] { SymTab, DynSym })
        {
            for (var i = 0; i < count && wanted.Count > 0; i++)
            {
                var header = span.Slice((int)(sectionsAt + (long)i * entrySize), entrySize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != kind) continue;
                var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
                var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                var symbolSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
                var strings = span.Slice((int)(sectionsAt + (long)link * entrySize), entrySize);
                var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
                for (var at = offset; symbolSize > 0 && at + symbolSize <= offset + size; at += symbolSize)
                {
                    var value = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
                    if (value == 0) continue;
                    var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
                    var end = span[nameAt..].IndexOf((byte)0);
                    if (end <= 0) continue;
                    var name = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                    if (wanted.Remove(name)) found[name] = value;
                }
            }
        }
    }
}

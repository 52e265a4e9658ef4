/*
 * Finds the values of named symbols by walking an ELF file on disk: the header leads to the
 * section headers, the first symbol-table section leads to its string table, and the two tables
 * are then searched for each name. The public TryRead opens the file and turns I/O and access
 * failures into false, while the private one parses and Find matches. Values are written as names
 * are found, so after false the span may be partly filled.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Pelkorn.Platform.Raylib.Input;

/// <summary>
/// Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table, the one that
/// also lists what the library does not export.
/// </summary>
internal static class ElfSymbolTable
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value of each name, in order; false when the file is no such ELF file or lacks one of them.</summary>
    public static bool TryRead(string path, ReadOnlySpan<string> names, Span<ulong> values)
    {
        try
        {
            using var file = File.OpenHandle(path);
            return TryRead(file, names, values);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool TryRead(SafeFileHandle file, ReadOnlySpan<string> names, Span<ulong> values)
    {
        // Bytes 4 and 5 say 64-bit and little-endian; the fixed offsets and sizes used below hold
        // only for that layout.
        var header = Read(file, 0, 64);
        if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F'
            || header[4] != 2 || header[5] != 1)
        {
            return false;
        }
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = Read(file, sectionsAt, sectionCount * SectionHeaderSize);
        // Bounded by the bytes that arrived rather than by sectionCount, so a table cut short ends
        // the loop early.
        for (var i = 0; i * SectionHeaderSize + SectionHeaderSize <= sections.Length; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }
            // The link is the index of the section holding the symbols' names: link 3 puts its
            // header at bytes 192 to 255, so 256 bytes must have arrived.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount || (link + 1) * SectionHeaderSize > sections.Length)
            {
                return false;
            }
            var strings = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
            var symbols = Read(file, Offset(section), Size(section));
            var text = Read(file, Offset(strings), Size(strings));
            return Find(symbols, text, names, values);
        }
        return false;
    }

    private static bool Find(byte[] symbols, byte[] text, ReadOnlySpan<string> names, Span<ulong> values)
    {
        var found = 0;
        Span<byte> wanted = stackalloc byte[256];
        for (var n = 0; n < names.Length; n++)
        {
            var length = Encoding.UTF8.GetBytes(names[n], wanted);
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.AsSpan(at, SymbolSize);
                var name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols have the value zero and are passed over. The zero byte after
                // the match rules out longer names: "InitWindow" must not match the start of
                // "InitWindowEx".
                if (value != 0 && name >= 0 && name + length < text.Length && text.AsSpan(name, length).SequenceEqual(wanted[..length]) && text[name + length] == 0)
                {
                    values[n] = value;
                    found++;
                    break;
                }
            }
        }
        return found == names.Length;
    }

    private static long Offset(ReadOnlySpan<byte> section) => (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);

    /// <summary>
    /// Capped before the cast, as a 64-bit size could otherwise wrap to a negative count.
    /// </summary>
    private static int Size(ReadOnlySpan<byte> section) => (int)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]), int.MaxValue);

    /// <summary>
    /// One read may give fewer bytes than asked, so it repeats until count is reached; at the end
    /// of the file the array is cut to what came.
    /// </summary>
    private static byte[] Read(SafeFileHandle file, long offset, int count)
    {
        var bytes = new byte[Math.Max(count, 0)];
        var read = 0;
        while (read < bytes.Length)
        {
            var got = RandomAccess.Read(file, bytes.AsSpan(read), offset + read);
            if (got == 0)
            {
                return bytes[..read];
            }
            read += got;
        }
        return bytes;
    }
}

/*
 * Looks up functions by name in an ELF file by reading its tables directly, without loading the
 * object. FindFunctions checks the file header, reads the section headers in one block, and for
 * each symbol table reads its entries together with the string table they take their names from.
 * Every read goes through ReadAt, which checks the range against the file's length before
 * allocating. Broken tables throw, while a symbol whose name cannot be read is skipped.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// The full symbol table of a 64-bit little-endian ELF shared object, which also lists the functions the object does
/// not export: where each named function lies, relative to the address the object is loaded at.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionSymbolTable = 2;
    /// <summary>
    /// Bytes per entry in a 64-bit symbol table: name offset at 0, type and binding at 4, section
    /// index at 6, value at 8.
    /// </summary>
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>The offsets of the named functions that <paramref name="file"/> defines; a name it does not define is left out.</summary>
    /// <exception cref="InvalidDataException">The file is not a 64-bit little-endian ELF object, or its tables run past its end.</exception>
    public static Dictionary<string, ulong> FindFunctions(string file, IReadOnlyCollection<string> names)
    {
        using var handle = File.OpenHandle(file);
        var header = ReadAt(handle, 0, 64);
        // After the four magic bytes, byte 4 is 2 for 64-bit and byte 5 is 1 for little-endian;
        // the field offsets and reads below hold only for that pair.
        if (!header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
            throw new InvalidDataException($"{file} is not a 64-bit little-endian ELF object");
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        // The fields read below reach up to byte 0x2C of a header, so a smaller entry would break
        // the slices. Larger entries are fine, as the loop steps by the stated size.
        if (sectionSize < 64) throw new InvalidDataException($"{file} has section headers of {sectionSize} bytes");
        var sections = ReadAt(handle, sectionsAt, sectionSize * sectionCount);

        var found = new Dictionary<string, ulong>();
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
            // For a symbol table, the link field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) throw new InvalidDataException($"{file} links its symbol table to a section it does not have");
            var symbols = ReadSection(handle, section);
            var strings = ReadSection(handle, sections.AsSpan(link * sectionSize, sectionSize));
            // A trailing partial entry is ignored: 50 bytes give entries at 0 and 24 only.
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.AsSpan(at, SymbolSize);
                // Section index 0 marks a symbol the object imports from elsewhere.
                var defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
                // The low four bits are the type, the high four the binding: 0x12 is a global
                // function and 0x02 a local one, and both pass.
                if (!defined || (symbol[4] & 0xf) != FunctionType) continue;
                var name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                // When several entries share a name, the last one read wins.
                if (name is not null && names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static byte[] ReadSection(SafeFileHandle handle, ReadOnlySpan<byte> section)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        // Keeps both casts below from changing the value.
        if (size > int.MaxValue || offset > long.MaxValue) throw new InvalidDataException("An ELF section is larger than the file can hold");
        return ReadAt(handle, (long)offset, (int)size);
    }

    private static byte[] ReadAt(SafeFileHandle handle, long offset, int size)
    {
        // A file offset too large for a long arrives here as a negative number.
        if (offset < 0 || offset + size > RandomAccess.GetLength(handle)) throw new InvalidDataException("An ELF table runs past the end of its file");
        var bytes = new byte[size];
        if (RandomAccess.Read(handle, bytes, offset) != size) throw new InvalidDataException("An ELF table could not be read whole");
        return bytes;
    }

    private static string? NameAt(byte[] strings, uint offset)
    {
        // Names are zero-terminated and may start anywhere in the table; an offset outside it, or
        // a name without its terminator, gives null.
        if (offset >= strings.Length) return null;
        var rest = strings.AsSpan((int)offset);
        var end = rest.IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }
}

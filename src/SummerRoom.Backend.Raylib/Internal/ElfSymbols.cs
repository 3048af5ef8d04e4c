/*
 * Walks the file's section headers, and in each symbol table found there looks up every function
 * symbol's name in the linked string table, storing the value of a match in the slot its name has
 * in the request. The whole file is read into memory first, and the U16, U32 and U64 helpers take
 * positions counted from its start.
 */
using System.Buffers.Binary;
using System.Text;

namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>Reads a 64-bit little-endian ELF file's full symbol table (.symtab), which keeps the functions a library does not export.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2; // SHT_SYMTAB
    private const int Function = 2;     // STT_FUNC

    /// <summary>The offsets from the load address of the named functions (0 for each one not found); all 0 for a file that is not such an ELF.</summary>
    public static ulong[] FunctionOffsets(string path, params string[] names)
    {
        var found = new ulong[names.Length];
        byte[] elf;
        try { elf = File.ReadAllBytes(path); }
        catch (IOException) { return found; }
        catch (UnauthorizedAccessException) { return found; }
        // An ELF64 header is 64 bytes, so past this check the fixed reads up to 0x3D stay inside
        // the array.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;

        var span = (ReadOnlySpan<byte>)elf;
        var sections = (long)U64(span, 0x28);
        int entry = U16(span, 0x3A), count = U16(span, 0x3C);
        for (var i = 0; i < count; i++)
        {
            var header = sections + (long)i * entry;
            if (header + 64 > elf.Length || U32(span, header + 4) != SymbolTable) continue;
            long offset = (long)U64(span, header + 0x18), size = (long)U64(span, header + 0x20), symbolSize = (long)U64(span, header + 0x38);
            // The link field at 0x28 is a section index, not an offset: with headers at 1000,
            // entries of 64 and link 5, the string table's header is at 1320.
            var strings = sections + (long)U32(span, header + 0x28) * entry;
            // A symbol record is 24 bytes; the minimum also keeps a zero size from looping forever
            // below.
            if (symbolSize < 24 || strings + 64 > elf.Length || offset + size > elf.Length) continue;
            var stringsAt = (long)U64(span, strings + 0x18);
            for (var s = offset; s + symbolSize <= offset + size; s += symbolSize)
            {
                // The low four bits hold the type, the high four the binding, so local (0x02) and
                // global (0x12) functions both pass.
                if ((span[(int)s + 4] & 0xF) != Function) continue;
                var name = Name(span, stringsAt + U32(span, s));
                var k = Array.IndexOf(names, name);
                // When several symbols share a name, the last one read wins.
                if (k >= 0) found[k] = U64(span, s + 8);
            }
        }
        return found;
    }

    private static string Name(ReadOnlySpan<byte> elf, long at)
    {
        // A name without a terminator runs to the end of the file.
        if (at < 0 || at >= elf.Length) return "";
        var rest = elf[(int)at..];
        var end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    private static ushort U16(ReadOnlySpan<byte> b, long at) => BinaryPrimitives.ReadUInt16LittleEndian(b[(int)at..]);
    private static uint U32(ReadOnlySpan<byte> b, long at) => BinaryPrimitives.ReadUInt32LittleEndian(b[(int)at..]);
    private static ulong U64(ReadOnlySpan<byte> b, long at) => BinaryPrimitives.ReadUInt64LittleEndian(b[(int)at..]);
}

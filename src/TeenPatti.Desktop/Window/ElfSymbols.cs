using System.Buffers.Binary;
using System.Text;

namespace TeenPatti.Desktop.Window;

/// <summary>Reads where a function lies in a Linux shared library from the library's own symbol table.</summary>
/// <remarks>
/// The symbol table (.symtab) also names the functions a library keeps to itself, which its export table
/// (.dynsym) leaves out; a stripped library has none, and then nothing is found.
/// </remarks>
public static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The addresses, relative to the library's load address, of the named functions it defines.</summary>
    public static IReadOnlyDictionary<string, ulong> Functions(byte[] file, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return found;
        var span = file.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3a..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3c..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = Slice(span, sectionsAt + (long)i * sectionSize, 64);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var symbols = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var namesHeader = Slice(span, sectionsAt + (long)link * sectionSize, 64);
            if (namesHeader.IsEmpty)
                continue;
            var strings = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[0x20..]));
            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var symbol = symbols.Slice(at, 24);
                if ((symbol[4] & 0xf) != FunctionType)
                    continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                var name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (value != 0 && names.Contains(name))
                    found[name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long at, long length) =>
        at < 0 || length < 0 || at + length > file.Length ? [] : file.Slice((int)at, (int)length);

    private static string NameAt(ReadOnlySpan<byte> strings, uint at)
    {
        if (at >= strings.Length)
            return "";
        var rest = strings[(int)at..];
        var end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}

using System.Buffers.Binary;
using System.Text;

namespace Engine.Desktop.Input;

/// <summary>
/// The full symbol table of a 64-bit little-endian ELF shared library, hidden symbols included:
/// what a symbol's value is relative to the library's load address.
/// </summary>
internal sealed class ElfSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    private readonly Dictionary<string, ulong> values;

    private ElfSymbolTable(Dictionary<string, ulong> values) => this.values = values;

    /// <summary>The table of the file at <paramref name="path"/>; null when it is not such a file or has no full table (stripped).</summary>
    public static ElfSymbolTable? Read(string path, IReadOnlySet<string> wanted)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
            return null;
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (var i = 0; i < count; i++)
        {
            var header = file.AsSpan((int)(sections + i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            var names = file.AsSpan((int)(sections + BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * SectionHeaderSize), SectionHeaderSize);
            var namesAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(names[24..]);
            var symbols = file.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var values = new Dictionary<string, ulong>();
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var name = file.AsSpan(namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                var text = Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]);
                if (wanted.Contains(text)) values[text] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
            return new ElfSymbolTable(values);
        }
        return null;
    }

    public ulong? ValueOf(string name) => values.TryGetValue(name, out var value) ? value : null;
}

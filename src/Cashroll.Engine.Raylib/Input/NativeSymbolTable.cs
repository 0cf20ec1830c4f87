/*
 * Works out run-time addresses by adding symbol values from the library file to the base address
 * at which the loader mapped it. Resolve gets the file name and base through dladdr, has
 * ReadSymbols parse the ELF section headers and symbol table, and checks the sum against the known
 * export before using it for the requested names. The result is all or nothing: one missing name
 * gives null and a reason, which WindowEventHook passes on so that input falls back to polling.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Finds functions that the loaded raylib library holds but does not export (its built-in window
/// library), from the library file's own symbol table. An address is trusted only when the same
/// reckoning puts a known export exactly where the loader put it.
/// </summary>
internal static class NativeSymbolTable
{
    /// <summary>
    /// The full symbol table, which also lists local functions; the dynamic table has another type
    /// number and is passed over.
    /// </summary>
    private const uint SectionSymbolTable = 2;
    /// <summary>
    /// Size of one 64-bit ELF symbol: name offset at byte 0, value at byte 8.
    /// </summary>
    private const int SymbolSize = 24;

    /// <summary>
    /// Filled in by native code, so the order and pointer size of the fields must match the C
    /// library's Dl_info.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedSymbolInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    /// <summary>
    /// Returns 0 when the address belongs to no loaded library.
    /// </summary>
    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int LookUpAddress(nint address, out LoadedSymbolInfo info);

    /// <summary>Addresses of <paramref name="names"/> in raylib's library, or null with the reason.</summary>
    public static Dictionary<string, nint>? Resolve(IReadOnlyList<string> names, out string? failure)
    {
        failure = null;
        if (!OperatingSystem.IsLinux())
        {
            failure = "not on Linux";
            return null;
        }
        try
        {
            if (!NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out nint library))
            {
                failure = "raylib's library is not loaded";
                return null;
            }
            const string known = "InitWindow";
            nint exported = NativeLibrary.GetExport(library, known);
            if (LookUpAddress(exported, out LoadedSymbolInfo info) == 0 || info.FileName == 0)
            {
                failure = "the loader does not tell where raylib's library lies";
                return null;
            }
            string file = Marshal.PtrToStringUTF8(info.FileName) ?? "";
            // The known export is looked up along with the wanted names, so one read of the file
            // serves both the check and the result.
            Dictionary<string, ulong> values = ReadSymbols(File.ReadAllBytes(file), names.Append(known).ToHashSet());
            // For example, base 0x7F0000000000 and value 0x1A2B0 must give an export at
            // 0x7F000001A2B0. A file stripped of its symbol table has no value for the name and
            // also ends here.
            if (!values.TryGetValue(known, out ulong knownValue) || (nint)(info.FileBase + (nint)knownValue) != exported)
            {
                failure = $"{file} carries no usable symbol table";
                return null;
            }
            var found = new Dictionary<string, nint>();
            foreach (string name in names)
            {
                if (!values.TryGetValue(name, out ulong v))
                {
                    failure = $"{name} is not in {file}";
                    return null;
                }
                found[name] = info.FileBase + (nint)v;
            }
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException or IndexOutOfRangeException)
        {
            // Slices outside a damaged file throw ArgumentOutOfRangeException, an
            // ArgumentException, so they too become a reason instead of an exception.
            failure = e.Message;
            return null;
        }
    }

    /// <summary>The values of the wanted function symbols of a 64-bit little-endian ELF file.</summary>
    internal static Dictionary<string, ulong> ReadSymbols(ReadOnlySpan<byte> elf, IReadOnlySet<string> wanted)
    {
        var result = new Dictionary<string, ulong>();
        // Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is little-endian). Any
        // other file gives an empty result, which Resolve reports as no usable symbol table.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return result;
        // The ELF header tells where the section headers start, how long one is and how many there
        // are.
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> section = elf.Slice((int)sectionTable + i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
            int offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            // For a symbol table, the link field is the index of the section that holds its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> strings = SectionBytes(elf, (int)sectionTable + link * entrySize);
            // A partial entry at the end is ignored: offset 1000 and size 60 give symbols at 1000
            // and 1024 only.
            for (int s = offset; s + SymbolSize <= offset + size; s += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = elf.Slice(s, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Symbols defined in other libraries have the value 0 and no address here.
                if (value == 0) continue;
                // The symbol stores an offset into the string section, where the name runs up to a
                // zero byte.
                ReadOnlySpan<byte> name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                int end = name.IndexOf((byte)0);
                string text = Encoding.UTF8.GetString(end < 0 ? name : name[..end]);
                // Local functions may share a name; the first one found is kept.
                if (wanted.Contains(text)) result.TryAdd(text, value);
            }
        }
        return result;
    }

    /// <summary>
    /// Takes the position of a section's header and returns the bytes it describes, without
    /// copying.
    /// </summary>
    private static ReadOnlySpan<byte> SectionBytes(ReadOnlySpan<byte> elf, int header)
    {
        int offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[(header + 0x18)..]);
        int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[(header + 0x20)..]);
        return elf.Slice(offset, size);
    }
}

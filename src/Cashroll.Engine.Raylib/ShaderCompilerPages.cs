using System.Runtime.InteropServices;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Lets the software rasteriser's shader compiler (LLVM, about 100 MB of code) leave the resident
/// set while it is not compiling. Mesa's llvmpipe touches some 45 MB of that code to build each new
/// shader variant, and Linux keeps those pages counted against the process until they are unmapped;
/// a game compiles only in bursts (start-up, the first draw of a new kind), so between them the
/// pages are handed back with madvise(DONTNEED) and fault in again from the page cache the next time
/// a variant is built. Only the library's executable segment is touched, whose pages always
/// equal the file's, so nothing can be lost. Where the GL driver does not load LLVM, or off Linux,
/// nothing happens.
/// </summary>
internal static unsafe class ShaderCompilerPages
{
    private const int DontNeed = 4; // MADV_DONTNEED
    private const string Library = "libLLVM";

    private static (nint Start, nuint Length)[]? _segments;
    private static bool _looked;

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int Advise(nint address, nuint length, int advice);

    /// <summary>Hands the compiler's code pages back; true when there were any to hand back.</summary>
    public static bool Release()
    {
        if (!_looked)
        {
            _looked = true;
            _segments = FindCodeSegments();
        }
        if (_segments is null || _segments.Length == 0) return false;
        foreach ((nint start, nuint length) in _segments) _ = Advise(start, length, DontNeed);
        return true;
    }

    // Read once: the library stays mapped where it was loaded for the life of the process. Its code
    // segment is position-independent and never written (no text relocations on x86-64), so the
    // pages always equal the file's.
    private static (nint, nuint)[]? FindCodeSegments()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return null;
        try
        {
            var found = new List<(nint, nuint)>();
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                if (!line.Contains(Library, StringComparison.Ordinal)) continue;
                string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6 || parts[1] != "r-xp") continue;
                string[] range = parts[0].Split('-');
                long start = Convert.ToInt64(range[0], 16), end = Convert.ToInt64(range[1], 16);
                found.Add(((nint)start, (nuint)(end - start)));
            }
            return found.ToArray();
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}

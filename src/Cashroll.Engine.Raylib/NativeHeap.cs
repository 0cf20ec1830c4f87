using System.Runtime.InteropServices;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Keeps freed memory at the top of the C heap instead of handing it back to the kernel at once.
/// glibc trims the heap whenever more than its threshold (128 KB, or what it adapted to) is free at
/// the top; Mesa's software rasteriser frees and allocates such blocks in nearly every draw call, so
/// without a pad each frame paid for dozens of brk calls and the page faults of touching fresh pages
/// (about a fifth of the frame at 1080 × 1920 under llvmpipe).
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int TopPad = -2;        // M_TOP_PAD

    /// <summary>True when glibc took the settings; elsewhere (other C libraries, other systems) nothing changes.</summary>
    public static bool KeepFreeTop(int bytes)
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libc.so.6", out IntPtr libc)) return false;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out IntPtr fn)) return false;
        var mallopt = (delegate* unmanaged<int, int, int>)fn;
        return mallopt(TopPad, bytes) == 1 && mallopt(TrimThreshold, bytes * 2) == 1;
    }
}

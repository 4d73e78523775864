using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

/// <summary>
/// Limits the C library's allocator to a few heaps. By default every thread that allocates gets a heap of
/// its own, and the workers that rasterise pictures and build font atlases each kept the megabytes of their
/// largest picture as free space in theirs after it was uploaded: some 8 MB more resident at 1080x1920.
/// </summary>
public static unsafe class NativeHeap
{
    /// <summary>The allocator's option for the most heaps it creates.</summary>
    private const int ArenaMax = -8;

    public const int Arenas = 2;

    /// <summary>True when the limit was set; false where the C library has no such option.</summary>
    public static bool LimitArenas()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return false;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            return false;
        return ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMax, Arenas) == 1;
    }
}

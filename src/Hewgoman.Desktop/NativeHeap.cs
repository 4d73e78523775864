using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

/// <summary>
/// Tunes the C library's allocator for a program whose large allocations are pixels: picture buffers on their
/// way to a texture and the textures themselves. By default every thread that allocates gets a heap of its own,
/// and the allocator raises the size it maps large blocks from to the largest block freed so far, so each worker
/// that rasterised a full-window picture kept its megabytes as free space in its own heap after the upload.
/// </summary>
public static unsafe class NativeHeap
{
    // The allocator's option numbers.
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;

    /// <summary>Heaps the allocator creates at most.</summary>
    public const int Arenas = 2;

    /// <summary>Blocks from this size are mapped on their own, and go back to the system the moment they are freed.</summary>
    public const int MmapThreshold = 256 * 1024;

    /// <summary>
    /// Free space a heap keeps at its top before giving it back. Fixing the mapping size would otherwise fix this
    /// one at its small default too, and the graphics driver's buffers of a few hundred KB, freed and taken again
    /// every frame, would then fault their pages in anew each time (measured: 1.2 to 3.7 ms of work a frame).
    /// </summary>
    public const int TrimThreshold = 16 * 1024 * 1024;

    /// <summary>True when all were set; false where the C library has no such options.</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return false;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var export))
            return false;
        var mallopt = (delegate* unmanaged<int, int, int>)export;
        var arenas = mallopt(ArenaMaxOption, Arenas) == 1;
        var trim = mallopt(TrimThresholdOption, TrimThreshold) == 1;
        return mallopt(MmapThresholdOption, MmapThreshold) == 1 && trim && arenas;
    }
}

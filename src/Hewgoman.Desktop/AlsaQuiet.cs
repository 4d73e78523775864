using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

/// <summary>
/// Stops the Linux sound library printing its own lines on stderr while the audio device is probed; a
/// machine without a sound card otherwise gets dozens of them, and our log already says it runs silent.
/// </summary>
public static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib))
            return;
        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
        // the library stays loaded: the handler must outlive every later call into it
    }

    // The native handler is variadic; the trailing arguments are never read, which the calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hewgoman.Engine;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>Sends the native library's trace lines into the game's log instead of standard output.</summary>
public static unsafe class RaylibLog
{
    // The native callback has no user pointer, so the target has to live in a static.
    private static Log? _target;

    /// <summary>
    /// Run on the thread opening the window when the window library says it could not open its display or its window. The
    /// library then goes on to set up drawing without a context and crashes, so the action must end the process.
    /// </summary>
    public static Action? WindowFailed { get; set; }

    public static void Attach(Log log)
    {
        _target = log;
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        var log = _target;
        if (log is null)
            return;
        try
        {
            var text = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args);
            // Its warnings stay in the file: the host reports what they mean (no audio, a missing font size) itself.
            log.Write((TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Info,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Debug,
            }, text);
            if ((TraceLogLevel)level == TraceLogLevel.Warning && text is "raylib: GLFW: Failed to initialize GLFW" or "raylib: GLFW: Failed to initialize Window")
                WindowFailed?.Invoke();
        }
        catch (Exception)
        {
            // an exception must not cross back into native code
        }
    }
}

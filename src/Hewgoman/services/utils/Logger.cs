/*
 * Sends messages to the current runtime's log, each kind only while its switch is on; the switches
 * live in the context, so they're separate for each runtime.
 */
namespace tessel.Utils;

/// <summary>The services layer's log lines, prefixed and switched separately for information and errors.</summary>
public static class Logger
{
    public static bool EnableInfos
    {
        get => TesselContext.Current.EnableInfos;
        set => TesselContext.Current.EnableInfos = value;
    }

    public static bool EnableErrors
    {
        get => TesselContext.Current.EnableErrors;
        set => TesselContext.Current.EnableErrors = value;
    }

    public static void Info(string message)
    {
        var context = TesselContext.Current;
        // The message goes in as an argument, not as the format, so braces in it print unchanged.
        if (context.EnableInfos)
            context.Log.Info(string.Format("{0} {1}", TesselSettings.LoggerPrefix, message));
    }

    public static void Error(string message)
    {
        var context = TesselContext.Current;
        if (context.EnableErrors)
            context.Log.Error(string.Format("{0} {1}", TesselSettings.LoggerPrefix, message));
    }
}

namespace Hewgoman.Engine;

/// <summary>The last word of a log output that broke: one line on standard error, which may itself be broken.</summary>
internal static class LogFailure
{
    public static void Report(TextWriter? to, string line)
    {
        try
        {
            var writer = to ?? Console.Error;
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
            // Nowhere is left to say it; the game goes on.
        }
    }
}

/*
 * Holds the server's settings and reads them from the command line. Parse walks the arguments as
 * name and value pairs, stops at the first bad one, and checks the required folder only after all
 * have been read. A null result with an empty error means help was asked for; a null result with
 * text means the arguments were wrong, and the caller's exit code depends on that difference.
 */
namespace Hewgoman.Server;

/// <summary>What the server serves, where it listens and how it misbehaves.</summary>
public sealed class ServerOptions
{
    public const string Usage =
        "usage: Hewgoman.ConfigServer --root DIR [--port N] [--fault slow|hang|404|garbage|html|null|truncate]";

    /// <summary>The folder served; every path is looked up under it.</summary>
    public required string Root { get; init; }

    /// <summary>The port on 127.0.0.1; 0 lets the system pick a free one.</summary>
    public int Port { get; init; } = 8080;

    public FaultMode Fault { get; init; } = FaultMode.None;

    /// <summary>How long the slow fault holds each answer back.</summary>
    public TimeSpan SlowDelay { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        string? root = null;
        var port = 8080;
        var fault = FaultMode.None;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Help takes no value, so it is tested before the check that one follows. It counts
            // only where an option name is expected: after --root it would be taken as the folder.
            if (name is "--help" or "-h")
            {
                error = "";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            // Steps past the value, so the loop's own increment lands on the next name. A repeated
            // option overwrites the earlier one.
            var value = args[++i];
            switch (name)
            {
                case "--root":
                    root = value;
                    break;
                case "--port":
                    // NumberStyles.None accepts digits only, so "-1", "+80" and " 80" fail to
                    // parse, and 65536 fails the range check.
                    if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port) || port > 65535)
                    {
                        error = $"--port: '{value}' is not a port number (0 to 65535)";
                        return null;
                    }
                    break;
                case "--fault":
                    if (!TryParseFault(value, out fault))
                    {
                        error = $"--fault: '{value}' is not one of slow, hang, 404, garbage, html, null, truncate";
                        return null;
                    }
                    break;
                default:
                    error = $"unknown option '{name}'";
                    return null;
            }
        }
        if (string.IsNullOrWhiteSpace(root))
        {
            error = "--root is required";
            return null;
        }
        if (!Directory.Exists(root))
        {
            error = $"--root: '{root}' is not a folder";
            return null;
        }
        error = "";
        // SlowDelay has no option here and keeps its default of four seconds.
        return new ServerOptions { Root = root, Port = port, Fault = fault };
    }

    /// <summary>
    /// None doubles as the mark of failure, so the word "none" is rejected like any unknown one.
    /// The match is case-sensitive.
    /// </summary>
    public static bool TryParseFault(string text, out FaultMode fault)
    {
        fault = text switch
        {
            "slow" => FaultMode.Slow,
            "hang" => FaultMode.Hang,
            "404" => FaultMode.NotFound,
            "garbage" => FaultMode.Garbage,
            "html" => FaultMode.Html,
            "null" => FaultMode.Null,
            "truncate" => FaultMode.Truncate,
            _ => FaultMode.None,
        };
        return fault != FaultMode.None;
    }
}

namespace Hewgoman.Server;

/// <summary>How the server misbehaves on purpose, so the game's handling of a bad server can be tried.</summary>
public enum FaultMode
{
    None,

    /// <summary>Every answer comes only after <see cref="ServerOptions.SlowDelay"/>.</summary>
    Slow,

    /// <summary>No request is ever answered; the connection stays open until the client gives up.</summary>
    Hang,

    /// <summary>Every path is missing.</summary>
    NotFound,

    /// <summary>Random bytes with status 200.</summary>
    Garbage,

    /// <summary>An HTML page with status 200, as a captive portal or a misconfigured host sends.</summary>
    Html,

    /// <summary>The JSON literal null with status 200.</summary>
    Null,

    /// <summary>A Content-Length larger than the body sent, then the connection closes.</summary>
    Truncate,
}

/*
 * Runs the configuration server until shutdown; the exit code is 0 for help or a normal stop, 1
 * for a failed listen and 2 for bad arguments.
 */
using Hewgoman.Server;

var options = ServerOptions.Parse(args, out var error);
if (options is null)
{
    if (error.Length > 0)
        Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServerOptions.Usage);
    return error.Length > 0 ? 2 : 0;
}

StaticServer server;
try
{
    server = await StaticServer.StartAsync(options, Console.WriteLine);
}
catch (IOException e)
{
    Console.Error.WriteLine($"could not listen on port {options.Port}: {e.Message}");
    return 1;
}
await using (server)
    await server.WaitForShutdownAsync();
return 0;

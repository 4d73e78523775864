/*
 * Returns the command line's result as the process exit code.
 */
using Hewgoman.Desktop;

return DesktopCommandLine.Invoke(args, DesktopHost.Run, Console.Error);

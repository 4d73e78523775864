using System.Globalization;
using Hewgoman.Bench;
using Hewgoman.Desktop;

// The desktop program with the first map and its walkers over the screen it opens, built on the first frame.
// Usage: [--walkers N] then the desktop's options (--screen MapMenu --fps 0 --stats --frames N --windowed WxH).
var walkers = BenchMap.Walkers;
if (args.Length >= 2 && args[0] == "--walkers" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n >= 0)
{
    walkers = n;
    args = args[2..];
}
return DesktopCommandLine.Invoke(args, o => DesktopHost.Run(o, game => game.Scene.MainThread.Post(() =>
{
    if (BenchMap.Build(game, walkers) is null)
        Console.Error.WriteLine("map window bench: the first map did not load");
})), Console.Error);

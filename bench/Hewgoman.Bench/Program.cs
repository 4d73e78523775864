/*
 * Picks a benchmark by the first argument and returns its result; no argument or an unknown word
 * runs the engine bench with the whole argument list.
 */
using Hewgoman.Bench;

return args.Length == 0 ? EngineBench.Run(args) : args[0] switch
{
    "prefs-child" => PrefsCrashChild.Run(args[1..]),
    "prefs-kill" => PrefsKillBench.Run(args[1..]),
    "prefs-flush" => PrefsFlushBench.Run(args[1..]),
    "ui" => UiBench.Run(),
    "shop" => ShopBench.Run(),
    "map" => MapBench.Run(),
    "run" => RunBench.Run(args[1..]),
    "level" => LevelBench.Run(),
    "startup" => StartupBench.Run(),
    "startup-hang" => StartupHangBench.Run(),
    _ => EngineBench.Run(args),
};

using System.Diagnostics;
using System.Globalization;
using Hewgoman;
using Hewgoman.Bench;
using Hewgoman.Core;
using Hewgoman.Desktop;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

// The desktop program on a profile owning twenty characters (or --walkers N): on its thirtieth frame the start
// panel's map button is tapped (the controller's OpenMap, as the button calls it) and the map screen opens with the
// first map and its walkers. Prints how long after the tap the map screen's first frame and the first frame showing
// the whole map (every one of its pictures drawn) were presented, then the desktop's statistics.
// Usage: [--walkers N] then the desktop's options (--fps 0 --stats --frames N --windowed WxH).
var walkers = MapProfile.Walkers;
if (args.Length >= 2 && args[0] == "--walkers" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n >= 0)
{
    walkers = n;
    args = args[2..];
}
var watch = new MapOpenWatch(walkers);
return DesktopCommandLine.Invoke(args, o => DesktopHost.Run(o, null, watch.Presented), Console.Error);

/// <summary>Taps the map button on the thirtieth frame and times the frames that follow until the map is all drawn.</summary>
internal sealed class MapOpenWatch(int walkers)
{
    public const int TapFrame = 30;
    private const double TimeoutSeconds = 10;

    private int _frame;
    private long _tap;
    private double _screenMs = double.NaN;
    private bool _done;

    public void Presented(GameRuntime game, int missingPictures)
    {
        if (_done)
            return;
        _frame++;
        var engine = GameEngine.GetInstance();
        if (_frame == TapFrame && engine is not null)
        {
            MapProfile.OwnCharacters(engine, walkers);
            _tap = Stopwatch.GetTimestamp();
            engine.OpenMap();
            return;
        }
        if (_tap == 0 || engine is null)
            return;
        var since = Stopwatch.GetElapsedTime(_tap);
        if (double.IsNaN(_screenMs))
            _screenMs = since.TotalMilliseconds;
        if (missingPictures == 0 && engine.CurrentMapInstance is { } map && AllPicturesIn(map))
        {
            _done = true;
            var figures = MapProfile.Paths(engine) is { } paths ? MapProfile.Figures(paths) : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"map open: {figures} walkers; tap to the map screen's first frame {_screenMs:F1} ms; tap to the first frame showing the whole map {since.TotalMilliseconds:F1} ms (built once the fader has covered the screen for {GameEngine.MapFadeTime * 1000:F0} ms)"));
        }
        else if (since.TotalSeconds > TimeoutSeconds)
        {
            _done = true;
            Console.WriteLine($"map open: the map was not all drawn {TimeoutSeconds:F0} s after the tap");
        }
    }

    private readonly List<Image> _images = [];

    private bool AllPicturesIn(Node map)
    {
        _images.Clear();
        map.GetComponentsInChildren(_images);
        foreach (var image in _images)
        {
            if (image.Node.ActiveInHierarchy && image.Sprite is null)
                return false;
        }
        return true;
    }
}

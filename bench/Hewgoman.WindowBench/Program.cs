using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// A bare window loop that draws what a run screen draws: a full-window background picture, twelve trunk
// segments, two branches, a character, a time bar, ten icons and fifteen texts, at 540 x 960, uncapped.
// Prints the median, p99 and maximum frame time in ms, measured frame to frame like the game's --stats.
var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
const int Width = 540, Height = 960;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(Width, Height, "Hewgoman bare loop");
Raylib.SetTargetFPS(0);

Texture2D Picture(int w, int h, Color a, Color b)
{
    var image = Raylib.GenImageGradientLinear(w, h, 0, a, b);
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    return texture;
}

var background = Picture(Width, Height, new Color(143, 211, 244, 255), new Color(205, 239, 253, 255));
var segment = Picture(120, 120, new Color(138, 90, 43, 255), new Color(107, 66, 32, 255));
var branch = Picture(150, 55, new Color(140, 207, 77, 255), new Color(63, 127, 42, 255));
var character = Picture(150, 200, new Color(46, 134, 193, 255), new Color(31, 95, 139, 255));
var icon = Picture(60, 60, new Color(255, 212, 59, 255), new Color(245, 166, 35, 255));
var barFrame = Picture(300, 30, new Color(154, 98, 48, 255), new Color(122, 74, 30, 255));
var barFill = Picture(300, 30, new Color(232, 72, 59, 255), new Color(176, 40, 30, 255));
var fontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
var font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, 48, null, 0) : Raylib.GetFontDefault();

void Draw(Texture2D t, float x, float y, float w, float h, bool flip = false)
{
    var source = new Rectangle(0, 0, flip ? -t.Width : t.Width, t.Height);
    Raylib.DrawTexturePro(t, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
}

var times = new double[frames];
var clock = Stopwatch.StartNew();
var last = clock.Elapsed.TotalMilliseconds;
for (var f = 0; f < frames + 60 && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(59, 36, 16, 255));
    Draw(background, 0, 0, Width, Height);
    for (var i = 0; i < 12; i++)
        Draw(segment, Width / 2f - 60, Height - 300 - i * 120 + (f % 20), 120, 120);
    Draw(branch, Width / 2f + 55, 300, 150, 55);
    Draw(branch, Width / 2f - 205, 540, 150, 55, flip: true);
    Draw(character, Width / 2f - 230, Height - 330, 150, 200);
    Draw(barFrame, 120, 140, 300, 30);
    Draw(barFill, 120, 140, 300 * (0.5f + 0.4f * MathF.Sin(f * 0.05f)), 30);
    for (var i = 0; i < 10; i++)
        Draw(icon, 20 + i * 51, 40, 48, 48);
    for (var i = 0; i < 15; i++)
        Raylib.DrawTextEx(font, i == 0 ? (f / 7).ToString(CultureInfo.InvariantCulture) : "Chop 123", new Vector2(30 + (i % 3) * 170, 220 + i * 36), i == 0 ? 90 : 26, 1, Color.White);
    Raylib.EndDrawing();
    var now = clock.Elapsed.TotalMilliseconds;
    if (f >= 60)
        times[f - 60] = now - last;
    last = now;
}
Raylib.CloseWindow();
Array.Sort(times);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare: frames={frames} median={times[frames / 2]:F2}ms p99={times[(int)(frames * 0.99)]:F2}ms max={times[^1]:F2}ms"));

/*
 * Measures the frame cost of plain raylib drawing, without the game's engine. Textures are
 * generated once up front, then each pass of the loop draws the same set of pictures and texts and
 * stores the time since the previous pass. The first 60 passes are drawn but not recorded. After
 * the window closes the times are sorted and the percentiles read by index.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// A bare window loop that draws what a run screen draws: a full-window background picture, twelve trunk
// segments, two branches, a character, a time bar, ten icons and fifteen texts, at 540 x 960 (or the size
// given as WIDTHxHEIGHT), uncapped; the layout is that of 540 x 960 scaled to the window.
// Prints the median, p99 and maximum frame time in ms, measured frame to frame like the game's --stats.
var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
var size = args.Length > 1 ? args[1].Split('x') : [];
var width = size.Length == 2 && int.TryParse(size[0], CultureInfo.InvariantCulture, out var pw) && pw > 0 ? pw : 540;
var height = size.Length == 2 && int.TryParse(size[1], CultureInfo.InvariantCulture, out var ph) && ph > 0 ? ph : 960;
// Only the width sets the scale: 1080 x 1920 gives 2, and vertical positions and sizes use the
// same factor.
var k = width / 540f;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Raylib reads these flags when the window is created, so they must be set before InitWindow.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(width, height, "Hewgoman bare loop");
Raylib.SetTargetFPS(0);

// Needs the open window, since a texture lives in its graphics context. The image is only the copy
// in main memory and can be released once uploaded.
Texture2D Picture(int w, int h, Color a, Color b)
{
    var image = Raylib.GenImageGradientLinear(w, h, 0, a, b);
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    return texture;
}

var background = Picture(width, height, new Color(143, 211, 244, 255), new Color(205, 239, 253, 255));
var segment = Picture((int)(120 * k), (int)(120 * k), new Color(138, 90, 43, 255), new Color(107, 66, 32, 255));
var branch = Picture((int)(150 * k), (int)(55 * k), new Color(140, 207, 77, 255), new Color(63, 127, 42, 255));
var character = Picture((int)(150 * k), (int)(200 * k), new Color(46, 134, 193, 255), new Color(31, 95, 139, 255));
var icon = Picture((int)(60 * k), (int)(60 * k), new Color(255, 212, 59, 255), new Color(245, 166, 35, 255));
var barFrame = Picture((int)(300 * k), (int)(30 * k), new Color(154, 98, 48, 255), new Color(122, 74, 30, 255));
var barFill = Picture((int)(300 * k), (int)(30 * k), new Color(232, 72, 59, 255), new Color(176, 40, 30, 255));
var fontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
var font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, (int)(48 * k), null, 0) : Raylib.GetFontDefault();

void Draw(Texture2D t, float x, float y, float w, float h, bool flip = false)
{
    // A negative source width makes raylib mirror the picture, so one branch texture serves both
    // sides.
    var source = new Rectangle(0, 0, flip ? -t.Width : t.Width, t.Height);
    Raylib.DrawTexturePro(t, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
}

var times = new double[frames];
var clock = Stopwatch.StartNew();
var last = clock.Elapsed.TotalMilliseconds;
// Pass 60 is the first one stored, at index 0, so start-up hitches stay out of the figures.
for (var f = 0; f < frames + 60 && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(59, 36, 16, 255));
    Draw(background, 0, 0, width, height);
    // The remainder shifts the column down by 0 to 19 units and then jumps back: at f = 5 the
    // lowest segment starts 295 units above the bottom edge.
    for (var i = 0; i < 12; i++)
        Draw(segment, width / 2f - 60 * k, height - (300 + i * 120 - f % 20) * k, 120 * k, 120 * k);
    Draw(branch, width / 2f + 55 * k, 300 * k, 150 * k, 55 * k);
    Draw(branch, width / 2f - 205 * k, 540 * k, 150 * k, 55 * k, flip: true);
    Draw(character, width / 2f - 230 * k, height - 330 * k, 150 * k, 200 * k);
    Draw(barFrame, 120 * k, 140 * k, 300 * k, 30 * k);
    // The sine keeps the fill between 0.1 and 0.9 of the full width, so the picture is stretched
    // to a new size as it runs.
    Draw(barFill, 120 * k, 140 * k, 300 * k * (0.5f + 0.4f * MathF.Sin(f * 0.05f)), 30 * k);
    for (var i = 0; i < 10; i++)
        Draw(icon, (20 + i * 51) * k, 40 * k, 48 * k, 48 * k);
    // The first text is the large counter, which changes every seventh frame (f = 69 shows 9, f =
    // 70 shows 10); the others are constant.
    for (var i = 0; i < 15; i++)
        Raylib.DrawTextEx(font, i == 0 ? (f / 7).ToString(CultureInfo.InvariantCulture) : "Chop 123",
                          new Vector2((30 + i % 3 * 170) * k, (220 + i * 36) * k), (i == 0 ? 90 : 26) * k, 1, Color.White);
    Raylib.EndDrawing();
    var now = clock.Elapsed.TotalMilliseconds;
    if (f >= 60)
        times[f - 60] = now - last;
    last = now;
}
Raylib.CloseWindow();
Array.Sort(times);
// With 600 frames the median is index 300 and p99 index 594 of the sorted times.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare: frames={frames} median={times[frames / 2]:F2}ms p99={times[(int)(frames * 0.99)]:F2}ms max={times[^1]:F2}ms"));

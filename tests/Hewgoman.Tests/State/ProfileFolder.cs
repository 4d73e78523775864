using System.Text.Json;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.State;

/// <summary>A temp data folder with one profile file, a captured log and a clock set to Monday 1 June 2026, noon.</summary>
internal sealed class ProfileFolder : IDisposable
{
    public static readonly DateTime Monday = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public ProfileFolder()
    {
        Dir = Directory.CreateTempSubdirectory("hewgoman-profile-").FullName;
        Log.AddSink(Capture);
    }

    public string Dir { get; }
    public string MainPath => Path.Combine(Dir, "prefs.json");
    public Log Log { get; } = new();
    public CaptureLogSink Capture { get; } = new();
    public ManualClock Clock { get; } = new(Monday);

    public KeyValueStore OpenStore() => KeyValueStore.Open(MainPath, Log, Clock);

    /// <summary>A profile over the file as it is on disk now, without loading it.</summary>
    public PrefsManager Open(int defaultHewgoId = 0) => new(OpenStore(), Clock, Log) { defaultHewgoId = defaultHewgoId };

    /// <summary>What a start of the game does: open the file and load it.</summary>
    public PrefsManager Start(int defaultHewgoId = 0)
    {
        var prefs = Open(defaultHewgoId);
        prefs.loadPrefs();
        return prefs;
    }

    /// <summary>Writes a profile file with the given integer entries, as an older save left it.</summary>
    public void WriteFile(IReadOnlyDictionary<string, int> entries, IReadOnlyDictionary<string, int> legacy)
    {
        static Dictionary<string, Dictionary<string, int>> Table(IReadOnlyDictionary<string, int> values) =>
            values.ToDictionary(kv => kv.Key, kv => new Dictionary<string, int> { ["int"] = kv.Value });
        var document = new Dictionary<string, object>
        {
            ["format"] = "hewgoman-prefs",
            ["version"] = 1,
            ["entries"] = Table(entries),
            ["legacy"] = Table(legacy),
        };
        File.WriteAllText(MainPath, JsonSerializer.Serialize(document));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

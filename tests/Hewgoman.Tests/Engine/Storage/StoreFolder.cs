/*
 * Gives a storage test its own profile directory, and lets it call Open repeatedly on the same
 * path to read back what an earlier store saved. The stores opened from one instance share its log
 * and clock.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.Engine.Storage;

/// <summary>A fresh temp folder holding one profile, with a captured log and a fixed clock.</summary>
internal sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Dir = Directory.CreateTempSubdirectory("hewgoman-prefs-").FullName;
        Log.AddSink(Capture);
    }

    public string Dir { get; }
    public string MainPath => System.IO.Path.Combine(Dir, "prefs.json");
    public string BackupPath => MainPath + ".bak";
    public Log Log { get; } = new();
    public CaptureLogSink Capture { get; } = new();
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 4, 5, 6, 7));

    public KeyValueStore Open() => KeyValueStore.Open(MainPath, Log, Clock);

    public string[] CorruptCopies() => Directory.GetFiles(Dir, "*.corrupt-*");

    public void Dispose()
    {
        // A directory that cannot be deleted because of an IOException stays behind without
        // failing the test.
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

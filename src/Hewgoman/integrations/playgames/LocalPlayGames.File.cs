using System.Text.Json;

namespace Hewgoman.Integrations;

public sealed partial class LocalPlayGames
{
    private PlayGamesRecord Load()
    {
        if (!File.Exists(Path))
            return new PlayGamesRecord();
        try
        {
            var record = JsonSerializer.Deserialize<PlayGamesRecord>(File.ReadAllText(Path));
            if (record is null)
                throw new JsonException("empty document");
            record.Scores ??= [];
            record.Achievements ??= [];
            return record;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _scene.Log.Error($"Play games file unreadable ({Path}), starting empty: {e.Message}");
            return new PlayGamesRecord();
        }
    }

    private void Save()
    {
        var temp = Path + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, _record, Options);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _scene.Log.Error($"Play games file not saved ({Path}): {e.Message}");
        }
    }
}

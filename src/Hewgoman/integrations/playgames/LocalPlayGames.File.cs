using System.Globalization;
using System.Text.Json;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Integrations;

public sealed partial class LocalPlayGames
{
    /// <summary>True when the file could not be read and was set aside: the scores start again from the profile.</summary>
    public bool RecordLost { get; private set; }

    /// <summary>
    /// After a lost record, the boards get back what the profile remembers (the best score and the total);
    /// a score only ever rises, so nothing reported since is lowered.
    /// </summary>
    public void RestoreScores(long best, long total)
    {
        if (!RecordLost)
            return;
        RecordLost = false;
        var changed = Restore(Leaderboards.SCORE, best) | Restore(Leaderboards.TOTAL, total);
        if (changed)
            Save();
        _scene.Log.Info($"Play games scores restored from the profile: best {best}, total {total}");
    }

    private bool Restore(Leaderboards board, long score)
    {
        var ids = Settings.LeaderboardsIds;
        var index = (int)board;
        if (score <= 0 || index >= ids.Length || !_boards.Contains(ids[index]))
            return false;
        if (_record.Scores.TryGetValue(ids[index], out var best) && best >= score)
            return false;
        _record.Scores[ids[index]] = score;
        return true;
    }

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
            // Kept for the player (or support) to recover from; the next save must not overwrite it.
            RecordLost = true;
            var aside = SetAside();
            _scene.Log.Error($"Play games file unreadable ({Path}), starting empty: {e.Message}"
                + (aside is null ? "; it could not be moved aside" : "; kept as " + aside));
            return new PlayGamesRecord();
        }
    }

    /// <summary>Renames the unreadable file to "&lt;name&gt;.corrupt-&lt;time&gt;", never over an earlier one.</summary>
    private string? SetAside()
    {
        var stem = Path + ".corrupt-" + _scene.Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            for (var n = 1; n < 1000; n++)
            {
                var target = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
                if (File.Exists(target) || Directory.Exists(target))
                    continue;
                File.Move(Path, target, overwrite: false);
                return target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _scene.Log.Warning($"Could not move {Path} aside: {e.Message}");
        }
        _unsavable = true;
        return null;
    }

    private void Save()
    {
        if (_unsavable)
            return;
        var temp = Path + ".tmp";
        try
        {
            using (var file = ExclusiveFile.Create(temp))
            {
                JsonSerializer.Serialize(file, _record, Options);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ExclusiveFile.TryDelete(temp);
            _scene.Log.Error($"Play games file not saved ({Path}): {e.Message}");
        }
    }
}

/*
 * Holds the scheduled reminders in memory and mirrors them as one JSON array in the profile
 * through m_prefsManager. The first member that needs the list calls EnsureRead, which loads it
 * once; Schedule, CancelAll and TakeDue change it and then call Write, which stores the whole list
 * again. Channels and delivered ids stay in memory only, so CheckStatus can answer Delivered just
 * for reminders taken in the same run.
 */
using System.Globalization;
using System.Text.Json;
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.Integrations;

/// <summary>
/// The notification layer of a computer: the pending reminders live in the profile, so they outlast the game, and
/// the game itself shows the due ones when it next starts (see <see cref="ReminderNotice"/>).
/// </summary>
public sealed class ProfileNotifications : Component, ILocalNotifications
{
    private readonly List<LocalNotification> _pending = [];
    private readonly List<NotificationChannel> _channels = [];
    private readonly HashSet<int> _delivered = [];
    private bool _read;

    /// <summary>
    /// Must be set before the list is first needed, because that read is not repeated; while it is
    /// null, changes stay in memory.
    /// </summary>
    public PrefsManager? m_prefsManager { get; set; }

    public IReadOnlyList<LocalNotification> Pending
    {
        get
        {
            EnsureRead();
            // Hands out the live list, so later calls change what the caller sees.
            return _pending;
        }
    }

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public void CancelAllDisplayed() => _delivered.Clear();

    public void RegisterChannel(NotificationChannel channel)
    {
        // Registering an id again replaces the earlier channel and moves it to the end.
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
    }

    /// <summary>
    /// Ignores the Id passed in and assigns one above the highest pending id: with 3 and 7 pending
    /// the result is 8, with none it is 1. Delivered ids are not considered, so a number can come
    /// up again.
    /// </summary>
    public int Schedule(LocalNotification notification)
    {
        EnsureRead();
        var id = 1;
        // The test for int.MaxValue keeps the addition from wrapping to a negative id.
        foreach (var pending in _pending)
            id = Math.Max(id, pending.Id == int.MaxValue ? int.MaxValue : pending.Id + 1);
        _pending.Add(notification with { Id = id });
        Write();
        return id;
    }

    /// <summary>
    /// Pending comes first, so a reused id that was delivered earlier reports Scheduled.
    /// </summary>
    public NotificationStatus CheckStatus(int id) =>
        Pending.Any(n => n.Id == id) ? NotificationStatus.Scheduled
        : _delivered.Contains(id) ? NotificationStatus.Delivered
        : NotificationStatus.Unknown;

    public void CancelAll()
    {
        // The stored text need not be parsed here, since Write replaces it with an empty array.
        _read = true;
        _pending.Clear();
        Write();
    }

    /// <summary>
    /// Moves the reminders due at or before now out of the list, earliest first. At 12:00, with
    /// reminders for 11:00, 9:00 and 13:00, it returns 9:00 and 11:00 and keeps 13:00. Equal times
    /// come in no guaranteed order.
    /// </summary>
    public List<LocalNotification> TakeDue(DateTime now)
    {
        EnsureRead();
        var due = _pending.FindAll(n => n.FireTime <= now);
        if (due.Count == 0)
            return due;
        due.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
        _pending.RemoveAll(n => n.FireTime <= now);
        foreach (var n in due)
            _delivered.Add(n.Id);
        Write();
        return due;
    }

    private void Write()
    {
        if (m_prefsManager is null)
            return;
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because it flushes its last bytes only
        // then.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var n in _pending)
            {
                json.WriteStartObject();
                json.WriteNumber("id", n.Id);
                json.WriteString("title", n.Title);
                json.WriteString("text", n.Text);
                json.WriteString("time", PrefsEncoding.FormatVisitTime(n.FireTime));
                json.WriteString("channel", n.ChannelId);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        m_prefsManager.SetPendingNotifications(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>The stored records; a record that cannot be read is dropped with a log line, the others kept.</summary>
    private void EnsureRead()
    {
        if (_read)
            return;
        // Set before reading, so unreadable text is not parsed and logged again on each call.
        _read = true;
        _pending.Clear();
        var text = m_prefsManager?.GetPendingNotifications() ?? "";
        if (text.Length == 0)
            return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            // Thrown to reach the catch below, so a wrong root is logged like malformed JSON.
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new JsonException("not a list");
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (ReadOne(entry) is { } n)
                    _pending.Add(n);
                else
                    Scene.Log.Warning("Pending notification " + entry.GetRawText() + " is unreadable; dropped");
            }
        }
        catch (JsonException e)
        {
            Scene.Log.Warning("Pending notifications \"" + text + "\" are unreadable (" + e.Message + "); none kept");
        }
    }

    private static LocalNotification? ReadOne(JsonElement entry)
    {
        // The kind checks come before the reads because TryGetProperty throws on a non-object and
        // TryGetInt32 on a non-number. A missing channel becomes an empty string; any other
        // missing field rejects the record.
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out var number)
            || Text(entry, "title") is not { } title || Text(entry, "text") is not { } body
            || Text(entry, "time") is not { } time || !PrefsEncoding.TryParseVisitTime(time, out var at))
            return null;
        return new LocalNotification(number, title, body, at, Text(entry, "channel") ?? "");
    }

    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>For log lines: the time in the form it is stored in.</summary>
    public static string Describe(LocalNotification n) =>
        n.Title + " / " + n.Text + " at " + n.FireTime.ToString("o", CultureInfo.InvariantCulture);
}

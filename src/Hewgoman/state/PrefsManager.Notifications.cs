namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    /// <summary>The reminders scheduled for later, as the notification layer writes them.</summary>
    public const string pendingNotificationsKey = "PendingNotifications";

    public string GetPendingNotifications() => _store.GetString(pendingNotificationsKey, "");

    public void SetPendingNotifications(string records) => _store.SetString(pendingNotificationsKey, records);
}

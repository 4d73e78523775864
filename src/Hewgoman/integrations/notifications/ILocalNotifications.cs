namespace Hewgoman.Integrations;

/// <summary>Reminders the game schedules for later: channels, scheduling, cancelling, and the ones that came due.</summary>
public interface ILocalNotifications
{
    /// <summary>Removes every notification already shown to the player.</summary>
    void CancelAllDisplayed();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules one notification and returns its id, for <see cref="CheckStatus"/>.</summary>
    int Schedule(LocalNotification notification);

    NotificationStatus CheckStatus(int id);

    /// <summary>Cancels every pending notification.</summary>
    void CancelAll();

    IReadOnlyList<LocalNotification> Pending { get; }

    /// <summary>Removes and returns the pending notifications whose time is at or before <paramref name="now"/>, oldest first.</summary>
    List<LocalNotification> TakeDue(DateTime now);
}

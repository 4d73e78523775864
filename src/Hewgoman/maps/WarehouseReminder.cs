using Hewgoman.Integrations;

namespace Hewgoman.Core;

/// <summary>The reminder, on leaving the map, that the warehouse will be full: due when a launch would pay it whole.</summary>
public static class WarehouseReminder
{
    public const string Title = "Your warehouse is full!";
    public const string Text = "Open map and get your wood.";

    /// <summary>The keys of the two texts in the language tables, for the notice the game shows itself.</summary>
    public const string TitleKey = "WarehouseFull";
    public const string TextKey = "WarehouseFullText";

    public static readonly NotificationChannel Channel =
        new("channel_id", "Default Channel", NotificationImportance.Default, "Generic notifications");

    public static TimeSpan Delay => TimeSpan.FromHours(MapIncome.WarehouseHours);

    /// <summary>
    /// Clears what is shown, registers the channel and schedules the reminder for <see cref="Delay"/> after
    /// <paramref name="now"/>; once it is scheduled, everything pending is cancelled and it is scheduled again,
    /// so exactly one reminder waits.
    /// </summary>
    public static void Schedule(ILocalNotifications notifications, DateTime now)
    {
        notifications.CancelAllDisplayed();
        notifications.RegisterChannel(Channel);
        var reminder = new LocalNotification(0, Title, Text, now + Delay, Channel.Id);
        var id = notifications.Schedule(reminder);
        if (notifications.CheckStatus(id) != NotificationStatus.Scheduled)
            return;
        notifications.CancelAll();
        notifications.Schedule(reminder);
    }
}

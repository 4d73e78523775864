/*
 * Answers ProfileNotifications.CheckStatus; Unknown covers ids neither pending nor delivered.
 */
namespace Hewgoman.Integrations;

public enum NotificationStatus
{
    Unknown,
    Scheduled,
    Delivered,
}

/*
 * Level carried by each NotificationChannel, declared from lowest to highest.
 */
namespace Hewgoman.Integrations;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}

namespace Hewgoman.Integrations;

/// <summary>A channel notifications are posted on; the player may mute a channel as a whole.</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);

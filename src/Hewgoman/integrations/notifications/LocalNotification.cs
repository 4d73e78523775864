namespace Hewgoman.Integrations;

/// <summary>One reminder: its texts, when it is due (local time) and the channel it is posted on.</summary>
public sealed record LocalNotification(int Id, string Title, string Text, DateTime FireTime, string ChannelId);

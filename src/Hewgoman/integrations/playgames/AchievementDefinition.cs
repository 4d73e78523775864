namespace Hewgoman.Integrations;

/// <summary>One achievement's ids on the game service; an empty id is never reported on that platform.</summary>
public sealed record AchievementDefinition(Achievements InGameID, string IOSID, string AndroidID)
{
    public string GetPlatformID() => AndroidID;
}

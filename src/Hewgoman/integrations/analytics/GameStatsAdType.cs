/*
 * Tells an ad's format; its member name is recorded.
 */
namespace Hewgoman.Integrations;

public enum GameStatsAdType
{
    Video,
    RewardedVideo,
}

/*
 * Tells what happened to an ad; recorded by member name.
 */
namespace Hewgoman.Integrations;

public enum GameStatsAdAction
{
    Clicked,
    Show,
}

/*
 * A friend as loaded; the accessor maps Id to UserName.
 */
namespace Hewgoman.Integrations;

public readonly record struct LeaderboardUser(string Id, string UserName);

/*
 * Runs the loads that follow sign-in, each started from the callback of the one before. A
 * successful ProcessAuthentication requests the achievements and, without waiting for them, the
 * best score; a score that arrives leads to loadFriends, and loaded friends lead to the board
 * handed to onFriendsLoaded. The board name and callbacks come from initialize, which has to run
 * before authenticate.
 */
namespace Hewgoman.Integrations;

public sealed partial class LeaderboardsAccessor
{
    private void ProcessAuthentication(bool success)
    {
        // Set first, because loadBestScore below checks isSigned and would otherwise return at
        // once.
        androidAuthenticated = success;
        if (!success)
        {
            Scene.Log.Info("GC Failed to authenticate");
            return;
        }
        Scene.Log.Info("GC Authenticated!");
        _service!.LoadAchievements(ids =>
        {
            if (ids.Count == 0)
            {
                Scene.Log.Info("Error: no achievements found");
            }
            else
            {
                reportedAchievements.AddRange(ids);
                Scene.Log.Info("Got " + ids.Count + " achievements");
            }
        });
        loadBestScore(bestScoreLeaderboardName, onBestLoaded);
    }

    public void loadBestScore(string leaderboard, Action<string, long>? onLoaded)
    {
        if (!isSigned())
            return;
        Scene.Log.Info("Loading best scores");
        _service!.LoadScores(leaderboard, scores =>
        {
            Scene.Log.Info("Scores loaded...");
            if (scores.Count == 0)
            {
                Scene.Log.Info("No scores loaded");
                return;
            }
            Scene.Log.Info("Got " + scores.Count + " scores");
            // The first row is taken as the best score, which holds for LocalPlayGames as it
            // returns one row at most. With no rows, neither this callback nor the friends load
            // runs.
            onLoaded?.Invoke(leaderboard, scores[0].Value);
            loadFriends();
        });
    }

    public void loadFriends()
    {
        Scene.Log.Info("Loading friends!");
        if (!isSigned())
            return;
        _service!.LoadFriends((ok, friends) =>
        {
            Scene.Log.Info(ok ? "Loaded " + friends.Count + " friends" : "Loading friends failed");
            if (!ok || friends.Count == 0)
                return;
            Scene.Log.Info("Has friends " + friends.Count);
            // Both collections are emptied together so that ids and names describe the same load;
            // a failed or empty answer returns earlier and leaves them as they were.
            friendsArray.Clear();
            friendsNames.Clear();
            foreach (var friend in friends)
            {
                friendsArray.Add(friend.Id);
                friendsNames[friend.Id] = friend.UserName;
            }
            _friendsLoaded = true;
            Scene.Log.Info("Retrieve friends score: " + bestScoreLeaderboardName);
            _service.LoadScores(bestScoreLeaderboardName, scores =>
            {
                Scene.Log.Info("Scores loaded: " + (scores.Count > 0 ? "True" : "False"));
                Scene.Log.Info("Received " + scores.Count + " scores");
                onFriendsLoaded?.Invoke(new LeaderboardBoard(bestScoreLeaderboardName, scores));
            });
        });
    }
}

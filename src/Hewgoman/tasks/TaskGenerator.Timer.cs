using System.Globalization;

namespace Hewgoman.Core;

/// <summary>The countdown to the next task set: 1 hour after the first set, growing to a day, moved by the timer bonus.</summary>
public sealed partial class TaskGenerator
{
    /// <summary>The countdown of the set just made; its reference time is stored so a relaunch counts on from it.</summary>
    private void StartCountdown(PrefsManager prefs)
    {
        var generations = prefs.GetNumberOfTasksGenerations();
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Achievements Generation: {0}", generations));
        var delay = CountdownFor(generations, prefs.GetBonusAchievmentTimer());
        timeRemaining = delay;
        AchievementGenerationTime = Scene.Clock.Now.AddSeconds(delay - SecondsInADay);
        prefs.SetTaskGenerationTime(AchievementGenerationTime);
        prefs.SetNumberOfTasksGenerations(Math.Max(0, generations) + 1);
    }

    /// <summary>The delay of the generation with that number; a stored bonus of any size keeps it within 60 s and a day.</summary>
    public static int CountdownFor(int generations, int bonusSeconds)
    {
        var step = GenerationsDelay[Math.Clamp(generations, 0, GenerationsDelay.Length - 1)];
        return (int)Math.Clamp((long)step + bonusSeconds, MinimumDelay, SecondsInADay);
    }

    /// <summary>
    /// The countdown from the stored reference time. A clock set back before that time starts the reference again
    /// from now, so the countdown never runs longer than a day; a clock moved past its end lets the next refresh
    /// make a new set.
    /// </summary>
    public void CheckAchievementTimer()
    {
        if (!isTaskGenerated || prefsManager is not { } prefs)
            return;
        var now = Scene.Clock.Now;
        AchievementGenerationTime = prefs.GetTaskGenerationTime();
        var since = (now - AchievementGenerationTime).TotalSeconds;
        if (since < 0)
        {
            AchievementGenerationTime = now;
            prefs.SetTaskGenerationTime(now);
            since = 0;
        }
        timeRemaining = (float)Math.Clamp(SecondsInADay - since, 0, SecondsInADay);
        if (timeRemaining <= 0f)
        {
            isTaskGenerated = false;
            prefs.SetIsTaskGenerated(false);
        }
    }

    /// <summary>One frame off the countdown.</summary>
    public float Timer()
    {
        timeRemaining -= Scene.Time.Delta;
        return timeRemaining;
    }

    public void RefreshAchievementTimer(float bonusTime)
    {
        timeRemaining = Math.Clamp(timeRemaining + bonusTime, 0f, SecondsInADay);
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Refreshing Achievement Timer: {0}", bonusTime));
    }
}

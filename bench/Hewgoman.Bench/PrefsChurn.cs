using System.Globalization;
using Hewgoman.Core;

namespace Hewgoman.Bench;

/// <summary>
/// The changes the crash child makes in step s, all derived from s, so that a profile read back either
/// belongs wholly to one step or is broken. The owned list is written last: its save flushes the step.
/// </summary>
internal static class PrefsChurn
{
    public const int OwnedSpan = 150;
    public static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public static void Apply(PrefsManager prefs, int s)
    {
        prefs.SetCoins(s);
        prefs.SetWood(2 * s + 1);
        prefs.setBestResult(3 * s);
        prefs.SetIncome(s);
        prefs.SetLastLimitedOffer("offer " + s.ToString(CultureInfo.InvariantCulture));
        prefs.SetTaskGenerationTime(Epoch.AddSeconds(s));
        prefs.SetPlayesPerLevel(s % 10, s);
        prefs.unlockHewgo(OwnedId(s));
    }

    public static int OwnedId(int s) => 1000 + s % OwnedSpan;

    /// <summary>The step the profile belongs to, or why it belongs to none.</summary>
    public static string? Check(PrefsManager prefs, out int s)
    {
        s = prefs.GetCoins();
        if (s == 0)
            return prefs.GetWood() == 0 && prefs.UnlockedHewgos.Count == 1 ? null : "no step, yet not empty";
        if (prefs.GetWood() != 2 * s + 1 || prefs.getBestResult() != 3 * s || prefs.GetIncome() != s)
            return $"step {s}: wood {prefs.GetWood()}, best {prefs.getBestResult()}, income {prefs.GetIncome()}";
        if (prefs.GetLastLimitedOffer() != "offer " + s.ToString(CultureInfo.InvariantCulture)
            || prefs.GetTaskGenerationTime() != Epoch.AddSeconds(s) || prefs.GetPlayesPerLevel(s % 10) != s)
            return $"step {s}: offer \"{prefs.GetLastLimitedOffer()}\", task time {prefs.GetTaskGenerationTime():o}";
        for (var k = Math.Max(1, s - OwnedSpan + 1); k <= s; k++)
        {
            if (!prefs.isUnlocked(OwnedId(k)))
                return $"step {s}: character {OwnedId(k)} of step {k} is not owned";
        }
        return null;
    }
}

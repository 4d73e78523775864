/*
 * Turns a task's type, goals and progress into the sentence its row shows. SetUpTaskData writes it
 * to the row's label from the row's own taskType, so the type has to be set before the call.
 * GetTaskText does the wording and is static, so it needs no row. Phrases go through the language
 * table and numbers through the invariant culture, which keeps digits the same under any system
 * region.
 */
using System.Globalization;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The row's sentence, built from the language table's phrases.</summary>
public sealed partial class TaskData
{
    /// <summary>
    /// Shown untranslated for a type that has no case in GetTaskText.
    /// </summary>
    public const string ErrorText = "Error, sorry :< please let us know";

    public void SetUpTaskData(int primaryGoal, int currentValue, int? secondaryGoal = null)
    {
        if (m_taskText is not null)
            m_taskText.Text = GetTaskText(taskType, primaryGoal, secondaryGoal, currentValue, Scene.Services.Find<Localization>());
    }

    /// <param name="texts">The phrases' table; the running game's when none is given.</param>
    public static string GetTaskText(TaskType type, int primaryGoal, int? secondaryGoal = null, int? currentValue = null,
                                     Localization? texts = null)
    {
        texts ??= GameEngine.GetInstance()?.Scene.Services.Find<Localization>();
        // With no table and no running game the key itself comes back, so a sentence still forms
        // from raw keys.
        string T(string key) => texts?.Translate(key) ?? key;
        var inv = CultureInfo.InvariantCulture;
        // Null leaves the progress out, while 0 still shows as " (0)"; the level and unlockWorld
        // sentences don't use it.
        var suffix = currentValue is { } current ? string.Format(inv, " ({0})", current) : "";
        var secondary = secondaryGoal is { } s ? s.ToString(inv) : "";
        // With untranslated keys, playXwithYScore with goal 50, 3 games and progress 1 reads
        // "GetScore min 50 In 3 (1) Games". unlockWorld gives an empty text when the table is
        // absent or lacks its key, so the raw key is not shown.
        return type switch
        {
            TaskType.score => string.Format(inv, "{0} {1}{2}", T("Score"), primaryGoal, suffix),
            TaskType.gatherGold => string.Format(inv, "{0} {1}{2} {3}", T("Gather"), primaryGoal, suffix, T("Gold")),
            TaskType.gatherWood => string.Format(inv, "{0} {1}{2} {3}", T("Gather"), primaryGoal, suffix, T("Wood")),
            TaskType.playXwithYScore => string.Format(inv, "{0} min {1} {2} {3}{4} {5}", T("GetScore"), primaryGoal, T("In"), secondary, suffix, T("Games")),
            TaskType.scoreExactly => string.Format(inv, "{0} {1} {2}{3}", T("GetScore"), T("Exactly"), primaryGoal, suffix),
            TaskType.scoreXinYGamesInARow => string.Format(inv, "{0} {1} {2} {3}{4} {5} {6}", T("GetScore"), primaryGoal, T("In"), secondary, suffix, T("Games"), T("InRow")),
            TaskType.completeAchievment => Unlocking(T("Complete"), "Achievmetns"),
            TaskType.unlockHeroes => Unlocking(T("Unlock"), "Heroes"),
            TaskType.unlockCommonHeroes => Unlocking(T("Unlock"), "CommonHeroes"),
            TaskType.unlockRareHeroes => Unlocking(T("Unlock"), "RareHeroes"),
            TaskType.unlockEpicHeroes => Unlocking(T("Unlock"), "EpicHeroes"),
            TaskType.unlockItems => Unlocking(T("Unlock"), "Items"),
            TaskType.unlockField => Unlocking(T("Unlock"), "Fields"),
            TaskType.level => string.Format(inv, "{0} {1} {2}", T("Achieve"), T("Level"), primaryGoal),
            TaskType.unlockWorld => texts is not null && texts.Has("UnlockNextWorld") ? texts.Translate("UnlockNextWorld") : "",
            TaskType.EvenScoreInXGames => string.Format(inv, "{0} {1} {2} {3}{4} {5}", T("Score"), T("EvenScore"), T("In"), primaryGoal, suffix, T("Games")),
            TaskType.OddScoreInXGames => string.Format(inv, "{0} {1} {2} {3}{4} {5}", T("Score"), T("OddScore"), T("In"), primaryGoal, suffix, T("Games")),
            _ => ErrorText,
        };

        // Goal 2 with progress 1 gives "Unlock 2 (1) Heroes" when the keys are untranslated.
        string Unlocking(string verb, string what) => string.Format(inv, "{0} {1}{2} {3}", verb, primaryGoal, suffix, T(what));
    }
}

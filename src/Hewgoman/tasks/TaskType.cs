namespace Hewgoman.Core;

/// <summary>What a task asks of the player; stored as its number, so the values never change.</summary>
public enum TaskType
{
    score = 0,
    gatherGold = 1,
    gatherWood = 2,
    playXwithYScore = 3,
    scoreExactly = 4,
    scoreXinYGamesInARow = 5,
    completeAchievment = 6,
    unlockHeroes = 7,
    unlockCommonHeroes = 8,
    unlockRareHeroes = 9,
    unlockEpicHeroes = 10,
    unlockItems = 11,
    unlockField = 12,
    level = 13,
    unlockWorld = 14,
    EvenScoreInXGames = 15,
    OddScoreInXGames = 16,
}

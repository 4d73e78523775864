/*
 * Covers tiles that hide a character and the list of characters that walk on the map. Tests alter
 * map 0's data, install it with UseMapFile and then open the map, because replaced data only
 * counts for maps opened afterwards. Opening such a tile, by purchase or through a bought
 * neighbour, sets the pending reward flag. The character itself is looked for after a further 1.5
 * seconds of game time, and taps stay blocked until CloseCharacterReward.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Maps;

public class MapModelCharacterTests
{
    /// <summary>Test map 0: a chain of tiles where tile 2 opens 1, 3 and 4; tile 3 is a rare and tile 4 an epic character tile.</summary>
    private static System.Text.Json.Nodes.JsonObject TwoCharacterTiles()
    {
        // Fixture positions start at 0 while tile numbers start at 1, so position 1 is tile 2. The
        // neighbour list holds tile numbers, not positions.
        var data = MapFixture.Good(0);
        MapFixture.Tile(data, 1)["neighbours"] = new System.Text.Json.Nodes.JsonArray(1, 3, 4);
        MapFixture.Tile(data, 2)["character"] = "rare";
        MapFixture.Tile(data, 3)["character"] = "epic";
        return data;
    }

    [Fact]
    public void Buying_a_tile_next_to_two_locked_character_tiles_opens_both_grants_both_and_blocks_taps_until_the_reward_closes()
    {
        using var game = new MapModelGame(coins: 1000);
        game.UseMapFile(0, TwoCharacterTiles());
        game.Open(0);
        var owned = game.Prefs.UnlockedHewgos.Count;
        var fields = game.Prefs.GetFieldsUnlocked();
        // Only tile 2 leads to tile 3 here, so it must not be on offer before tile 2 is bought.
        Assert.False(game.Tile(3).isToBuy);

        game.Tile(2).OnTap();
        game.Game.StepSeconds(0.1);
        Assert.True(game.Engine.m_isRewardToDisplay);
        Assert.True(game.Tile(3).m_isUnlocked);
        Assert.True(game.Tile(4).m_isUnlocked);
        Assert.True(game.Prefs.GetUnlockStatus(false, "Tile 3"));
        Assert.True(game.Prefs.GetUnlockStatus(false, "Tile 4"));
        Assert.False(game.Tile(3).m_question!.ActiveSelf);
        Assert.False(game.Tile(4).m_cover!.Node.ActiveSelf);
        // The bought tile and the two it opens each count as a field, hence 3 for a single
        // purchase.
        Assert.Equal(fields + 3, game.Prefs.GetFieldsUnlocked());
        // An opened tile offers its own locked neighbours at once.
        Assert.True(game.Tile(5).isToBuy);
        Assert.True(game.Tile(5).m_buyPanel!.ActiveSelf);

        game.Game.StepSeconds(1.5);
        Assert.Equal(owned + 2, game.Prefs.UnlockedHewgos.Count);
        var shop = game.Engine.m_shopViewController!;
        // New characters are appended to the owned list, so skipping the earlier count leaves just
        // the two won here.
        var won = game.Prefs.UnlockedHewgos.Skip(owned).Select(id => shop.m_characters.First(c => c.m_hewgoID == id)).ToList();
        Assert.Contains(won, c => c.m_isRare);
        Assert.Contains(won, c => c.m_isEpic);

        var coins = game.Prefs.GetCoins();
        // Tile 5 is on offer and affordable, so the unchanged balance can only come from the
        // pending reward. The same tap succeeds once the popup is closed.
        game.Tile(5).OnTap();
        Assert.Equal(coins, game.Prefs.GetCoins());
        game.Engine.CloseCharacterReward();
        game.Tile(5).OnTap();
        Assert.True(game.Tile(5).m_isUnlocked);
    }

    [Theory]
    [InlineData("rare")]
    [InlineData("epic")]
    [InlineData("specific")]
    public void A_character_tile_bought_with_coins_grants_its_character(string kind)
    {
        var data = MapFixture.Good(0);
        using var game = new MapModelGame(coins: 1000);
        var shop = game.Engine.m_shopViewController!;
        // The id must belong to a character the player lacks, or the grant would add nothing to
        // the owned list. It is read from the running game's shop, which is why the game is built
        // before the map data is installed.
        var specific = shop.m_characters.First(c => c.m_isRare && !game.Prefs.isUnlocked(c.m_hewgoID)).m_hewgoID;
        MapFixture.Tile(data, 1)["character"] = kind == "specific" ? specific : kind;
        game.UseMapFile(0, data);
        game.Open(0);
        var owned = game.Prefs.UnlockedHewgos.Count;
        var tile = game.Tile(2);
        Assert.True(tile.isToBuy);
        Assert.True(tile.m_question!.ActiveSelf);

        tile.OnTap();
        game.Game.StepSeconds(1.5);

        Assert.True(tile.m_isUnlocked);
        Assert.False(tile.m_question.ActiveSelf);
        Assert.Equal(owned + 1, game.Prefs.UnlockedHewgos.Count);
        var won = shop.m_characters.First(c => c.m_hewgoID == game.Prefs.UnlockedHewgos[^1]);
        // A rare or epic tile may grant whichever character of that class it picks, while a tile
        // naming an id must grant exactly that one.
        Assert.True(kind switch { "rare" => won.m_isRare, "epic" => won.m_isEpic, _ => won.m_hewgoID == specific });
        Assert.True(game.Engine.m_isRewardToDisplay);
    }

    [Fact]
    public void A_rare_tile_with_no_rare_character_left_opens_without_a_reward()
    {
        using var game = new MapModelGame(coins: 1000);
        // Owning the rare characters eligible as map rewards leaves the rare tile nothing to give.
        // It must still open.
        foreach (var card in game.Engine.m_shopViewController!.GetAllRareCharacters(HewgosExclusion.MapRewards))
            game.Prefs.unlockHewgo(card.m_hewgoID);
        game.UseMapFile(0, TwoCharacterTiles());
        game.Open(0);

        game.Tile(2).OnTap();
        game.Game.StepSeconds(1.5);

        Assert.True(game.Tile(3).m_isUnlocked);
        // The epic tile still grants one; the popup closes and nothing stays pending.
        game.Engine.CloseCharacterReward();
        // One close is enough because only the epic tile queued a reward. A flag left set by the
        // rare tile would keep blocking taps.
        Assert.False(game.Engine.m_isRewardToDisplay);
    }

    [Fact]
    public void The_walkers_are_the_owned_playable_characters_in_template_order()
    {
        using var game = new MapModelGame();
        var templates = game.Engine.lumberjackTemplates;
        // Unlocking the last template makes sure the result reaches the end of the list, so the
        // order comparison has more to check than the characters owned at the start.
        game.Prefs.unlockHewgo(templates[^1].hewgoId);
        var walkers = game.Engine.GetMapCharacters();
        Assert.Equal(templates.Where(t => game.Prefs.isUnlocked(t.hewgoId)).Select(t => t.hewgoId), walkers.Select(t => t.hewgoId));
        Assert.Contains(walkers, t => t.hewgoId == templates[^1].hewgoId);
    }
}

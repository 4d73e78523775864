/*
 * Follows one character preview through its life in a running game, after checking that each
 * roster entry has a template for it. The template is instantiated, its pictures load, 150 frames
 * of animation are sampled, and the node is destroyed so that its pictures leave the store.
 * IsLoaded asks the store about a picture without starting a load, which makes it usable before
 * and after the destruction.
 */
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Collection;

public class RosterPreviewTests
{
    [Fact]
    public void Every_roster_character_has_a_preview_template_that_chops_bobs_and_gives_its_pictures_back()
    {
        using var game = HeadlessGame.Start();
        var roster = game.Runtime.Roster.Roster;
        Assert.All(roster, e => Assert.True(game.Runtime.Templates.Has(PreviewTemplates.Name(e)), e.Name));

        var entry = roster[0];
        var spawn = game.Scene.CreateNode("Spawn", null, ui: true);
        var node = game.Runtime.Templates.Instantiate(PreviewTemplates.Name(entry), spawn)!;
        Assert.Equal(PreviewTemplates.Size, node.Rect!.Size);
        Assert.NotNull(node.GetComponent<CharacterPreview>());
        var portrait = node.Find("Portrait")!.GetComponent<Image>()!;
        // The portrait stays empty until its picture arrives, and the sampling below reads
        // Sprite.Id in each frame, so the test waits first.
        for (var i = 0; i < 300 && portrait.Sprite is null; i++)
        {
            Thread.Sleep(1);
            game.Step();
        }
        Assert.Equal(RosterPictureIds.Stand(entry.Id), portrait.Sprite?.Id);
        // The chop picture must be in the store by the time the standing one shows, before the
        // first swap.
        Assert.True(IsLoaded(game.Runtime.Assets, RosterPictureIds.Chop(entry.Id)));

        var seen = new HashSet<string>();
        var heights = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            game.Step();
            seen.Add(portrait.Sprite!.Id);
            heights.Add(portrait.Node.Rect!.AnchoredPosition.Y);
        }
        // A smooth bob: no frame jumps, whichever chop the frame falls on.
        for (var i = 1; i < heights.Count; i++)
            Assert.True(MathF.Abs(heights[i] - heights[i - 1]) < 1f, $"frame {i}: {heights[i - 1]} to {heights[i]}");
        // Both pictures must appear in the sampled frames and no third one may; sorting makes the
        // order in which they appeared irrelevant.
        Assert.Equal(new[] { RosterPictureIds.Chop(entry.Id), RosterPictureIds.Stand(entry.Id) }.Order(), seen.Order());
        // The travel must exceed half of BobHeight, so a portrait that stays still cannot pass the
        // smoothness check unnoticed.
        Assert.True(heights.Max() - heights.Min() > CharacterPreview.BobHeight * 0.5f);
        Assert.True(heights.Max() <= CharacterPreview.BobHeight + 0.01f);

        node.Destroy();
        // The step after Destroy gives the game a frame before the store and the portrait are
        // checked for released pictures.
        game.Step();
        Assert.False(IsLoaded(game.Runtime.Assets, RosterPictureIds.Stand(entry.Id)));
        Assert.False(IsLoaded(game.Runtime.Assets, RosterPictureIds.Chop(entry.Id)));
        Assert.Null(portrait.Sprite);
    }

    /// <summary>Whether the store still holds the picture; the look-up's own reference is given back at once.</summary>
    private static bool IsLoaded(AssetStore assets, string id)
    {
        var handle = assets.LoadLoadedPicture(id);
        if (handle is null)
            return false;
        assets.Release(handle);
        return true;
    }
}

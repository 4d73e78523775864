/*
 * Checks the pictures read from the assembly that holds RunScene, by two routes. The theory takes
 * each listed id through the asset store of a running headless game, then reads the same picture's
 * bytes straight from the assembly and parses them as XML. The item test needs no game: it parses
 * the item catalogue and measures each item's picture from its bytes. Each test builds its own
 * game or source, so they can run in any order.
 */
using System.Xml.Linq;
using Hewgoman.Authored;
using Hewgoman.Engine.Assets;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Collection;

public class RosterArtTests
{
    /// <summary>The pictures the shop, the reward popup and the offers name, with their size where it is fixed.</summary>
    public static TheoryData<string, int, int> Pictures() => new()
    {
        { "shop/card_common", 0, 0 }, { "shop/card_rare", 0, 0 }, { "shop/card_epic", 0, 0 }, { "shop/card_locked", 0, 0 },
        { "shop/ribbon_common", 0, 0 }, { "shop/ribbon_rare", 0, 0 }, { "shop/ribbon_epic", 0, 0 },
        { "shop/tab_common_active", 0, 0 }, { "shop/tab_common_inactive", 0, 0 }, { "shop/tab_rare_active", 0, 0 },
        { "shop/tab_rare_inactive", 0, 0 }, { "shop/tab_epic_active", 0, 0 }, { "shop/tab_epic_inactive", 0, 0 },
        { "shop/tab_items_active", 0, 0 }, { "shop/tab_items_inactive", 0, 0 },
        { "shop/spin_active", 520, 150 }, { "shop/spin_active_pressed", 520, 150 }, { "shop/spin_active_disabled", 520, 150 },
        { "shop/spin_inactive", 520, 150 }, { "shop/spin_inactive_pressed", 520, 150 }, { "shop/spin_inactive_disabled", 520, 150 },
        { "shop/button_choose", 520, 150 }, { "shop/button_choose_pressed", 520, 150 }, { "shop/button_choose_disabled", 520, 150 },
        { "shop/button_buy", 520, 150 }, { "shop/button_buy_pressed", 520, 150 }, { "shop/button_buy_disabled", 520, 150 }, { "shop/selection", 0, 0 }, { "shop/spin_highlight", 0, 0 },
        { "shop/item_card_locked", 0, 0 }, { "shop/item_card_unlocked", 0, 0 }, { "shop/free", 0, 0 },
        { "reward/gift_closed", 0, 0 }, { "reward/gift_open", 0, 0 }, { "reward/ray", 0, 0 }, { "reward/white_circle", 0, 0 },
        { "reward/task_completed", 0, 0 },
        { "offers/Rap", 800, 360 }, { "offers/MC", 800, 360 }, { "offers/Gotham", 800, 360 }, { "offers/Monsters", 800, 360 },
        { "offers/Lab", 800, 360 }, { "offers/Avengers", 800, 360 }, { "offers/exchange", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_listed_picture_is_well_formed_and_loads_through_the_asset_store(string id, int width, int height)
    {
        using var game = HeadlessGame.Start();
        var handle = game.Runtime.Assets.LoadPicture(id);
        // The load completes while frames are stepped, so the loop alternates a short sleep with a
        // step. After 300 rounds it gives up, and a stuck load then fails on its status instead of
        // hanging the run.
        for (var i = 0; i < 300 && !handle.IsDone; i++)
        {
            Thread.Sleep(1);
            game.Step();
        }
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        // A width of 0 marks a picture whose size is free: "shop/free" skips this check,
        // "offers/Lab" must be 800 by 360. The casts cut off fractions before comparing.
        if (width > 0)
            Assert.Equal((width, height), ((int)handle.Asset!.Width, (int)handle.Asset.Height));
        var bytes = new ResourceAssetSource(typeof(RunScene).Assembly).Read(AssetStore.PicturePath(id))!;
        // LocalName leaves out the XML namespace, so the root matches with or without one. Parse
        // throws on malformed markup, which fails the test too.
        Assert.Equal("svg", XDocument.Parse(System.Text.Encoding.UTF8.GetString(bytes)).Root!.Name.LocalName);
    }

    [Fact]
    public void Every_item_picture_is_its_own_and_an_icon_of_the_120_grid()
    {
        var source = new ResourceAssetSource(typeof(RunScene).Assembly);
        var items = ItemCatalogue.Parse(source.Read(ItemCatalogue.Path), new Hewgoman.Engine.Log());
        // Compares picture ids, not contents: two items naming the same id make the distinct count
        // smaller than the item count.
        Assert.Equal(items.Count, items.Select(i => i.Picture).Distinct().Count());
        foreach (var item in items)
        {
            var bytes = source.Read(AssetStore.PicturePath(item.Picture))!;
            // The result is dropped because the call is here to throw when the markup is not well
            // formed.
            XDocument.Parse(System.Text.Encoding.UTF8.GetString(bytes));
            Assert.True(SvgSize.TryRead(bytes, out var w, out var h));
            Assert.Equal((120f, 120f), (w, h));
        }
    }
}

/*
 * Drives the menus with clicks and the back key and checks where they lead, mostly through the
 * lines the UI logs and the active state of the screen nodes. Each test starts a headless game,
 * opens its screens through the UI facade and steps enough frames for the animations to settle
 * before it sends input. Input sent earlier would meet screens that are still moving.
 */
using Hewgoman.Engine;
using Hewgoman.Testing;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.UI;

public class PointerClickTests
{
    [Fact]
    public void Clicking_the_start_panels_shop_button_opens_the_shop_after_its_click_animation()
    {
        using var game = HeadlessGame.Start();
        var ui = game.Runtime.UI;
        ui.Show(ScreenTable.StartPanel);
        game.Step(60);
        Assert.DoesNotContain(game.Logs, l => l.Contains("Asset not found"));

        game.Click("Views/StartPanel/Shop");
        // The sound plays at the click itself, while the view waits for the button's animation.
        // The log is therefore read twice, once before any frame has passed and once 20 frames
        // later.
        Assert.Contains(game.Audio.Plays, p => p.ClipName == "click");
        Assert.DoesNotContain("Showing View Shop", game.Logs);
        game.Step(20);
        Assert.Contains("Showing View Shop", game.Logs);
        game.Step(60);

        var shop = ui.MasterCanvas!.Canvases.Single(c => c.CanvasName == ScreenTable.Shop);
        Assert.True(shop.Node.ActiveSelf);
        // The shop shows the balances on a bar of its own, so its counters run apart from the menu's.
        Assert.True(game.Find("Views/Shop/Bar")!.ActiveInHierarchy);
        Assert.False(game.Find("Views/StartPanel")!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_walks_back_from_a_popup_and_then_from_a_view()
    {
        using var game = HeadlessGame.Start();
        game.Step(); // the controller shows the start panel as it starts, in the first frame
        var ui = game.Runtime.UI;
        ui.Show(ScreenTable.Shop);
        // With a popup over a view, the first Escape must take only the popup. The Shop stays
        // active until the second one, which returns to the start panel shown before it.
        ui.ShowPopup<UIOptionsViewController>(ScreenTable.Options);
        game.Step(60);

        game.Press(Key.Escape);
        game.Step(60);
        Assert.Contains("Back Button (Options): Close", game.Logs);
        Assert.False(ui.PopupsCanvas!.AnyCanvasVisible);
        Assert.True(game.Find("Views/Shop")!.ActiveSelf);

        game.Press(Key.Escape);
        game.Step(60);
        Assert.Contains("Back Button (Shop): Back", game.Logs);
        Assert.True(game.Find("Views/StartPanel")!.ActiveSelf);
        Assert.False(game.Find("Views/Shop")!.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_view_under_an_open_popup_does_nothing()
    {
        using var game = HeadlessGame.Start();
        game.Step(); // the controller shows the start panel as it starts, in the first frame
        var ui = game.Runtime.UI;
        ui.Show(ScreenTable.StartPanel);
        ui.ShowPopup<UIOptionsViewController>(ScreenTable.Options);
        game.Step(60);

        game.Click("Views/StartPanel/Play");
        // The Shop click in the first test gets through within 20 frames, so after 30 the missing
        // log line means the click was blocked and not merely slow.
        game.Step(30);

        Assert.DoesNotContain("Showing View Gameplay", game.Logs);
    }
}

/*
 * Checks the UI facade that the game shows its screens through: which canvas and controller belong
 * to a name, what the typed calls return, and how views and popups take turns. Views live on the
 * master canvas and popups on a second one, and the facade coordinates the two. The tests call the
 * facade on a headless game, step frames to let animations run, then read node states, element
 * states and the log. Several take one step first, because the start panel is shown in the first
 * frame and would otherwise come on top of what the test opens.
 */
using Hewgoman.Testing;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.UI;

public class ScreenFacadeTests
{
    /// <summary>
    /// Each row gives the screen's name, whether it is a popup, and its controller type. The flag
    /// decides which of the two canvases must hold the screen and which must not.
    /// </summary>
    public static TheoryData<string, bool, Type> Table => new()
    {
        { "StartPanel", false, typeof(UIStartGameController) },
        { "Gameplay", false, typeof(UIGameplayViewController) },
        { "GameOver", false, typeof(UIGameOverController) },
        { "Shop", false, typeof(UIShopViewController) },
        { "MapMenu", false, typeof(UIMapViewController) },
        { "DailyReward", false, typeof(UIDailyRewardViewController) },
        { "Continue", true, typeof(UIContinueViewController) },
        { "Pause", true, typeof(UIPauseMenuController) },
        { "Options", true, typeof(UIOptionsViewController) },
        { "Tutorial", true, typeof(UITutorialController) },
        { "CharacterReward", true, typeof(UICharacterReward) },
        { "Level", true, typeof(UILevelViewController) },
        { "SpecialOffer", true, typeof(UINeedCashViewController) },
        { "WoodOffer", true, typeof(UINeedWoodViewController) },
        { "LimitedOffer", true, typeof(UILimitedOfferPopupViewController) },
        { "Fader", true, typeof(UIFaderController) },
        { "EndlessUpdate", true, typeof(UIEndlessUpdateController) },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_screen_is_registered_under_its_name_on_its_canvas_with_its_controller(string name, bool popup, Type controller)
    {
        using var game = HeadlessGame.Start();
        game.Step(); // the controller shows the start panel as it starts, in the first frame
        var ui = game.Runtime.UI;
        var master = popup ? ui.PopupsCanvas! : ui.MasterCanvas!;
        var other = popup ? ui.MasterCanvas! : ui.PopupsCanvas!;

        var canvas = Assert.Single(master.Canvases, c => c.CanvasName == name);
        Assert.DoesNotContain(other.Canvases, c => c.CanvasName == name);
        // The lookup goes through the base class, but IsType wants the exact type, so a subclass
        // of the expected controller would fail.
        Assert.IsType(controller, canvas.GetComponent<UIViewControllerBase>());
        Assert.Equal(name == ScreenTable.StartPanel, canvas.Node.ActiveSelf); // the game opens on the start panel
        Assert.Contains(name, UIController.ScreenNames);
    }

    [Fact]
    public void The_name_list_holds_exactly_the_registered_screens()
    {
        using var game = HeadlessGame.Start();
        var ui = game.Runtime.UI;
        var registered = ui.MasterCanvas!.Canvases.Concat(ui.PopupsCanvas!.Canvases).Select(c => c.CanvasName);
        // Both sides are sorted, so order of registration does not matter, but a name missing or
        // doubled on one side does. The distinct count then catches a duplicate that both sides
        // share.
        Assert.Equal(UIController.ScreenNames.Order(), registered.Order());
        Assert.Equal(18, UIController.ScreenNames.Distinct().Count());
    }

    [Fact]
    public void Typed_show_returns_the_screens_controller_or_nothing()
    {
        using var game = HeadlessGame.Start();
        var ui = game.Runtime.UI;

        Assert.IsType<UIShopViewController>(ui.Show<UIShopViewController>("Shop"));
        // A wrong controller type gives null, yet the Shop is shown all the same. That is why the
        // log below holds two lines for it: one from this call and one from the call before.
        Assert.Null(ui.Show<UIMapViewController>("Shop"));
        // Null here has another cause: no canvas has this name, which the log records. A caller
        // cannot tell the two cases apart by the result alone.
        Assert.Null(ui.Show<UIMapViewController>("Atlantis"));
        Assert.IsType<UIOptionsViewController>(ui.ShowPopup<UIOptionsViewController>("Options"));

        Assert.Contains("Couldn't find canvas by name: Atlantis", game.Logs);
        Assert.Equal(2, game.Logs.Count(l => l == "Showing View Shop"));
        Assert.Contains("Showing Popup Options", game.Logs);
    }

    [Fact]
    public void A_popup_shown_over_another_waits_until_the_old_one_has_animated_out()
    {
        using var game = HeadlessGame.Start();
        game.Step(); // the controller shows the start panel as it starts, in the first frame
        var ui = game.Runtime.UI;
        ui.ShowPopup<UIOptionsViewController>("Options");
        game.Step(30);
        var options = Screen(ui.PopupsCanvas!, "Options");
        var pause = Screen(ui.PopupsCanvas!, "Pause");

        ui.ShowPopup<UIPauseMenuController>("Pause");
        // Five frames fall inside the out-animation of Options, so Pause must still be inactive.
        // After 30 more the old popup is gone and the new one has come to rest.
        game.Step(5);
        Assert.True(options.Node.ActiveSelf);
        Assert.False(pause.Node.ActiveSelf);
        Assert.Contains(options.Elements, e => e.ElementState == UIElement.State.AnimatingOut);

        game.Step(30);
        Assert.False(options.Node.ActiveSelf);
        Assert.True(pause.Node.ActiveSelf);
        Assert.True(pause.CheckAllElementsReachedDesiredState(UIElement.State.Idle));
    }

    [Fact]
    public void Showing_a_view_starts_hiding_the_open_popup_at_the_same_moment()
    {
        using var game = HeadlessGame.Start();
        game.Step(); // the controller shows the start panel as it starts, in the first frame
        var ui = game.Runtime.UI;
        ui.Show("StartPanel");
        ui.ShowPopup<UIOptionsViewController>("Options");
        game.Step(40);
        var options = Screen(ui.PopupsCanvas!, "Options");
        var start = Screen(ui.MasterCanvas!, "StartPanel");

        ui.Show("Shop");

        // No frame is stepped between Show and these checks, so both canvases must raise their
        // input block and begin their out-animations inside the call itself. Waiting for the popup
        // to finish first would leave the start panel idle here.
        Assert.True(ui.PopupsCanvas!.BlockInput);
        Assert.True(ui.MasterCanvas!.BlockInput);
        Assert.Contains(options.Elements, e => e.ElementState == UIElement.State.AnimatingOut);
        Assert.Contains(start.Elements, e => e.ElementState == UIElement.State.AnimatingOut);
        game.Step(60);
        Assert.False(options.Node.ActiveSelf);
        Assert.True(Screen(ui.MasterCanvas!, "Shop").Node.ActiveSelf);
    }

    [Fact]
    public void Hiding_logs_and_hides_views_then_popups()
    {
        using var game = HeadlessGame.Start();
        var ui = game.Runtime.UI;
        ui.Show("GameOver");
        ui.ShowPopup<UILevelViewController>("Level");
        game.Step(40);

        ui.HideAll();
        // The out-animations need frames to finish, and only then do both canvases report nothing
        // visible.
        game.Step(40);

        Assert.False(ui.MasterCanvas!.AnyCanvasVisible);
        Assert.False(ui.PopupsCanvas!.AnyCanvasVisible);
        var logs = game.Logs.ToList();
        Assert.True(logs.IndexOf("Hiding Views") < logs.IndexOf("Hiding Popups"));
    }

    /// <summary>
    /// Single throws when the name is absent or doubled, so a test cannot go on with the wrong
    /// screen.
    /// </summary>
    private static UICanvas Screen(UIMasterCanvas master, string name) => master.Canvases.Single(c => c.CanvasName == name);
}

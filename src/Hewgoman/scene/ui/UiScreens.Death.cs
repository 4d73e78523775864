/*
 * Builds two screens as node trees and hands the parts that change at run time to their
 * controllers. Continue and GameOver each get a screen and its controller from Screen, lay out
 * pictures and texts with the kit, then assign labels, images and buttons to the controller's
 * fields. The starting texts and fill amounts are only initial values. Clicks go through Engine,
 * which is read at the moment of the click, so a click does nothing while it is null. Localize and
 * Caption tie fixed texts to translation keys.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The screens after a death: the continue offer and the game over, wired to the game controller.</summary>
internal sealed partial class UiScreens
{
    /// <summary>
    /// The width also sets the title's width in GameOver. The rows hang at fixed distances from the
    /// top and the buttons from the bottom, so a smaller height pushes them into each other.
    /// </summary>
    private static readonly Vector2 GameOverPanelSize = new(900f, 1380f);

    private void Continue(Node master)
    {
        var (screen, popup) = Screen<UIContinueViewController>(master, ScreenTable.Continue);
        var dim = UiKit.Fill(screen.Node, "Dim");
        dim.AddComponent<Image>().Color = UiKit.Dim;
        Element(dim);
        // The frame is a sibling of the dim, not its child, so the pop scales the frame and its
        // contents while the dim keeps covering the screen.
        var frame = UiKit.Box(screen.Node, "Frame", UiKit.Middle, Vector2.Zero, FrameSize);
        kit.Image(frame, "ui/popup", UiKit.Wood);
        UiMotion.Pop(Element(frame));
        Localize(UiKit.Text(frame, "Title", "Continue?", 96f, UiKit.Top, new Vector2(0f, -120f), TitleSize), "Continue");

        var ring = UiKit.Box(frame, "Ring", UiKit.Middle, new Vector2(0f, 60f), new Vector2(340f, 340f));
        kit.Image(UiKit.Fill(ring, "Back"), "ui/button_round_disabled", UiKit.WoodDark).RaycastTarget = false;
        var fill = kit.Image(UiKit.Fill(ring, "Fill"), "ui/button_round", UiKit.Go);
        // The green disc lies exactly over the dark one; at 1 it hides it, and any smaller amount
        // uncovers a sector of it.
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        var seconds = UiKit.Text(ring, "Seconds", "2", 170f, UiKit.Middle, new Vector2(0f, 8f), new Vector2(300f, 240f));
        seconds.OutlineWidth = 12f;

        var watch = kit.LongButton(frame, "Watch", "Watch", green: true, UiKit.Bottom, new Vector2(0f, 170f),
                                   () => Engine?.Continue(), "ui/video");
        Caption(watch, "ContinueVideo");
        // LongButton puts the Button and the UIButton on the same node, so both fields refer to
        // the one button on screen.
        popup.continueButton = watch.GetComponent<Button>();
        popup.continueUIButton = watch;
        popup.m_fill = fill;
        popup.m_seconds = seconds;
    }

    private void GameOver(Node master, UIAttachedCanvas topBar)
    {
        var (screen, view) = Screen<UIGameOverController>(master, ScreenTable.GameOver);
        screen.AttachedCanvases.Add(topBar);
        var panel = Panel(screen, "GameOver", GameOverPanelSize, -70f);
        // The map button sits in the panel's top right corner; the title's box ends before it, both sides alike.
        // The title sits a little lower than on a plain panel: the taller frame's border is thicker at the top.
        var title = panel.Find("Title")!.Rect!;
        // The map button is 160 wide and centred 110 from the right edge, so it reaches 190
        // inward. Half the panel less that is 450 - 190 = 260, which gives a title 520 wide.
        title.SizeDelta = new Vector2(2f * (GameOverPanelSize.X * 0.5f - 190f), 130f);
        title.AnchoredPosition = new Vector2(0f, -122f);

        // The score in the middle, the best on its left and the wood earned on its right.
        Localize(UiKit.Text(panel, "Score Caption", "Score", 56f, UiKit.Top, new Vector2(0f, -225f), new Vector2(330f, 76f)), "Score");
        view.ScoreText = UiKit.Text(panel, "Score", "0", 170f, UiKit.Top, new Vector2(0f, -335f), new Vector2(360f, 170f));
        view.ScoreText.OutlineWidth = 12f;
        var best = UiKit.Box(panel, "Best", UiKit.Top, new Vector2(-290f, -305f), new Vector2(200f, 170f));
        Localize(UiKit.Text(best, "Caption", "Best", 48f, UiKit.Top, new Vector2(0f, -32f), new Vector2(200f, 64f)), "Best");
        view.BestScoreText = UiKit.Text(best, "Value", "0", 72f, UiKit.Bottom, new Vector2(0f, 45f), new Vector2(200f, 90f));
        var wood = UiKit.Box(panel, "Wood", UiKit.Top, new Vector2(290f, -305f), new Vector2(200f, 170f));
        kit.Icon(wood, "Icon", "ui/wood", UiKit.Top, new Vector2(0f, -34f), 76f);
        view.WoodCollectedText = UiKit.Text(wood, "Value", "+0", 72f, UiKit.Bottom, new Vector2(0f, 45f), new Vector2(200f, 90f));

        var level = UiKit.Box(panel, "Level", UiKit.Top, new Vector2(0f, -500f), new Vector2(760f, 130f));
        kit.Image(UiKit.Box(level, "Frame", UiKit.Middle, new Vector2(60f, 0f), new Vector2(620f, 62f)), "ui/bar_frame", UiKit.WoodDark);
        // Same box as the frame, so the two must be moved or resized together. It spans -250 to
        // 370 across the level box, and the star, centred at -320 and 130 wide, ends at -255, just
        // short of it.
        var bar = kit.Image(UiKit.Box(level, "Fill", UiKit.Middle, new Vector2(60f, 0f), new Vector2(620f, 62f)), "ui/bar_fill", UiKit.Go);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        view.LevelProgressText = UiKit.Text(level, "Progress", "0%", 40f, UiKit.Middle, new Vector2(60f, 0f), new Vector2(600f, 60f));
        var star = kit.Icon(level, "Star", "ui/star", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 130f);
        view.LevelText = UiKit.Text(star.Node, "Number", "1", 52f, UiKit.Middle, new Vector2(0f, -4f), new Vector2(120f, 90f));
        view.LevelBarProgressBar = bar;

        view.TimeText = Countdown(panel, new Vector2(0f, -608f), new Vector2(760f, 64f), 44f, 48f);
        for (var i = 0; i < TaskRows; i++)
        {
            // Rows are 160 apart: the first at -725, the second at -885. The three lists below
            // grow together, so one index means the same row in each.
            var (background, text, point) = TaskRow(panel, i, new Vector2(0f, -725f - 160f * i), GameOverTaskRowSize, 44f);
            view.TasksImages.Add(background);
            view.TasksTexts.Add(text);
            view.RewardSpawnPoints.Add(point);
        }
        view.CompletedTaskSprite = CompletedTick();

        var again = kit.LongButton(panel, "PlayAgain", "Again", green: true, UiKit.Bottom, new Vector2(80f, 150f),
                                   () => Engine?.StartGame(), "ui/play");
        Caption(again, "PlayAgain");
        var home = kit.RoundButton(panel, "Home", "ui/back", UiKit.Bottom, new Vector2(-300f, 150f), () => Engine?.BackToMainScreen());
        back.Views.Add(screen.Node, home.GetComponent<Button>()!);
        var map = kit.RoundButton(panel, "Map", "ui/map", new Vector2(1f, 1f), new Vector2(-110f, -110f), () => Engine?.OpenMap());
        view.AlertImage = kit.Icon(home.Node, "New", "ui/star", new Vector2(1f, 1f), new Vector2(-10f, -10f), 60f);
        view.AlertImage.Node.SetActive(false);

        // The top bar must already have its "Bar" child, or the lookups below throw; a missing
        // counter under it only leaves that text null.
        var counters = topBar.Node.Find("Bar")!;
        view.CoinsText = counters.Find("Coins/Value")?.GetComponent<Label>();
        view.WoodText = counters.Find("Wood/Value")?.GetComponent<Label>();
        view.AllButtons = [again.GetComponent<Button>()!, home.GetComponent<Button>()!];
        view.MapButton = map.GetComponent<Button>();
    }

    /// <summary>The label shows the key's translation from now on, in whichever language is chosen, "{0}" in it showing <paramref name="argument"/>.</summary>
    private static Label Localize(Label label, string key, string? argument = null)
    {
        // Each call adds another component, so call this once per label.
        label.Node.AddComponent(new LocalizedText { Key = key, Argument = argument });
        return label;
    }

    /// <summary>
    /// Works for buttons from LongButton, which creates the "Label" child; a round button has only
    /// an icon and would fail here.
    /// </summary>
    private static Label Caption(UIButton button, string key) => Localize(button.Node.Find("Label")!.GetComponent<Label>()!, key);
}

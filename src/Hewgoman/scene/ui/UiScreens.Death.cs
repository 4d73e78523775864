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
    private void Continue(Node master)
    {
        var (screen, popup) = Screen<UIContinueViewController>(master, ScreenTable.Continue);
        var dim = UiKit.Fill(screen.Node, "Dim");
        dim.AddComponent<Image>().Color = UiKit.Dim;
        Element(dim);
        var frame = UiKit.Box(screen.Node, "Frame", UiKit.Middle, Vector2.Zero, FrameSize);
        kit.Image(frame, "ui/popup", UiKit.Wood);
        UiMotion.Pop(Element(frame));
        Localize(UiKit.Text(frame, "Title", "Continue?", 96f, UiKit.Top, new Vector2(0f, -120f), TitleSize), "Continue");

        var ring = UiKit.Box(frame, "Ring", UiKit.Middle, new Vector2(0f, 60f), new Vector2(340f, 340f));
        kit.Image(UiKit.Fill(ring, "Back"), "ui/button_round_disabled", UiKit.WoodDark).RaycastTarget = false;
        var fill = kit.Image(UiKit.Fill(ring, "Fill"), "ui/button_round", UiKit.Go);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        var seconds = UiKit.Text(ring, "Seconds", "2", 170f, UiKit.Middle, new Vector2(0f, 8f), new Vector2(300f, 240f));
        seconds.OutlineWidth = 12f;

        var watch = kit.LongButton(frame, "Watch", "Watch", green: true, UiKit.Bottom, new Vector2(0f, 170f),
                                   () => Engine?.Continue(), "ui/video");
        Caption(watch, "ContinueVideo");
        popup.continueButton = watch.GetComponent<Button>();
        popup.continueUIButton = watch;
        popup.m_fill = fill;
        popup.m_seconds = seconds;
    }

    private void GameOver(Node master, UIAttachedCanvas topBar)
    {
        var (screen, view) = Screen<UIGameOverController>(master, ScreenTable.GameOver);
        screen.AttachedCanvases.Add(topBar);
        var panel = Panel(screen, "GameOver");
        // The map button sits in the panel's top right corner; the title's box ends before it, both sides alike.
        panel.Find("Title")!.Rect!.SizeDelta = new Vector2(2f * (PanelSize.X * 0.5f - 190f), 130f);

        Localize(UiKit.Text(panel, "Score Caption", "Score", 60f, UiKit.Top, new Vector2(0f, -250f), new Vector2(600f, 90f)), "Score");
        view.ScoreText = UiKit.Text(panel, "Score", "0", 170f, UiKit.Top, new Vector2(0f, -390f), new Vector2(700f, 200f));
        view.ScoreText.OutlineWidth = 12f;
        var best = UiKit.Box(panel, "Best", UiKit.Middle, new Vector2(-190f, 60f), new Vector2(360f, 200f));
        Localize(UiKit.Text(best, "Caption", "Best", 56f, UiKit.Top, new Vector2(0f, -40f), new Vector2(340f, 80f)), "Best");
        view.BestScoreText = UiKit.Text(best, "Value", "0", 80f, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(340f, 100f));
        var wood = UiKit.Box(panel, "Wood", UiKit.Middle, new Vector2(190f, 60f), new Vector2(360f, 200f));
        kit.Icon(wood, "Icon", "ui/wood", UiKit.Top, new Vector2(0f, -45f), 90f);
        view.WoodCollectedText = UiKit.Text(wood, "Value", "+0", 80f, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(340f, 100f));

        var level = UiKit.Box(panel, "Level", UiKit.Middle, new Vector2(0f, -150f), new Vector2(760f, 130f));
        kit.Image(UiKit.Box(level, "Frame", UiKit.Middle, new Vector2(60f, 0f), new Vector2(620f, 62f)), "ui/bar_frame", UiKit.WoodDark);
        var bar = kit.Image(UiKit.Box(level, "Fill", UiKit.Middle, new Vector2(60f, 0f), new Vector2(620f, 62f)), "ui/bar_fill", UiKit.Go);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        view.LevelProgressText = UiKit.Text(level, "Progress", "0%", 40f, UiKit.Middle, new Vector2(60f, 0f), new Vector2(600f, 60f));
        var star = kit.Icon(level, "Star", "ui/star", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 130f);
        view.LevelText = UiKit.Text(star.Node, "Number", "1", 52f, UiKit.Middle, new Vector2(0f, -4f), new Vector2(120f, 90f));
        view.LevelBarProgressBar = bar;
        view.TimeText = UiKit.Text(panel, "Task Timer", "", 40f, UiKit.Middle, new Vector2(0f, -250f), new Vector2(700f, 60f));

        var again = kit.LongButton(panel, "PlayAgain", "Again", green: true, UiKit.Bottom, new Vector2(80f, 150f),
                                   () => Engine?.StartGame(), "ui/play");
        Caption(again, "PlayAgain");
        var home = kit.RoundButton(panel, "Home", "ui/back", UiKit.Bottom, new Vector2(-300f, 150f), () => Engine?.BackToMainScreen());
        back.Views.Add(screen.Node, home.GetComponent<Button>()!);
        var map = kit.RoundButton(panel, "Map", "ui/map", new Vector2(1f, 1f), new Vector2(-110f, -110f), () => Engine?.OpenMap());
        view.AlertImage = kit.Icon(home.Node, "New", "ui/star", new Vector2(1f, 1f), new Vector2(-10f, -10f), 60f);
        view.AlertImage.Node.SetActive(false);

        var counters = topBar.Node.Find("Bar")!;
        view.CoinsText = counters.Find("Coins/Value")?.GetComponent<Label>();
        view.WoodText = counters.Find("Wood/Value")?.GetComponent<Label>();
        view.AllButtons = [again.GetComponent<Button>()!, home.GetComponent<Button>()!];
        view.MapButton = map.GetComponent<Button>();
    }

    /// <summary>The label shows the key's translation from now on, in whichever language is chosen, "{0}" in it showing <paramref name="argument"/>.</summary>
    private static Label Localize(Label label, string key, string? argument = null)
    {
        label.Node.AddComponent(new LocalizedText { Key = key, Argument = argument });
        return label;
    }

    private static Label Caption(UIButton button, string key) => Localize(button.Node.Find("Label")!.GetComponent<Label>()!, key);
}

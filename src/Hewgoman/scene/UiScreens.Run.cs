/*
 * Builds three screens of a run under a master canvas: start panel, gameplay view and pause popup.
 * Each method gets a canvas and a controller from Screen, creates the elements, then stores on the
 * controller the references it works with. Button actions look up the game engine when pressed,
 * not when the screen is built. StartPanel and Gameplay also publish a button, as MapButton and
 * back.PauseButton, for use outside their own screen.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The screens of the run: the start panel, the gameplay view and the pause popup, wired to the game controller.</summary>
internal sealed partial class UiScreens
{
    /// <summary>
    /// Sets the size of the whole time bar; the white strip inside it is derived from this value,
    /// so both scale together.
    /// </summary>
    public static readonly Vector2 BarSize = new(800f, 80f);

    /// <summary>
    /// Looked up on every use and possibly null. The handlers call it with "?.", so a press without
    /// an engine does nothing.
    /// </summary>
    private static GameEngine? Engine => GameEngine.GetInstance();

    private void StartPanel(Node master, UIAttachedCanvas topBar)
    {
        var (screen, panel) = Screen<UIStartGameController>(master, ScreenTable.StartPanel);
        screen.AttachedCanvases.Add(topBar);
        var logo = UiKit.Box(screen.Node, "Logo", UiKit.Top, new Vector2(0f, -440f), new Vector2(900f, 300f));
        kit.Image(logo, "ui/logo", UiKit.Wood).PreserveAspect = true;
        UiMotion.Slide(Element(logo), new Vector2(0f, 700f));

        var level = UiKit.Box(screen.Node, "Level", UiKit.Top, new Vector2(0f, -700f), new Vector2(760f, 130f));
        // Frame and fill share one box, so the fill lies exactly within the frame's area; resize
        // both or neither.
        kit.Image(UiKit.Box(level, "Frame", UiKit.Middle, new Vector2(60f, 0f), new Vector2(620f, 62f)), "ui/bar_frame", UiKit.WoodDark);
        var levelBar = kit.Image(UiKit.Box(level, "Fill", UiKit.Middle, new Vector2(60f, 0f), new Vector2(620f, 62f)), "ui/bar_fill", UiKit.Go);
        levelBar.FillMethod = FillMethod.Horizontal;
        // Starts empty until a level progress is set through m_levelBar.
        levelBar.FillAmount = 0f;
        var progress = UiKit.Text(level, "Progress", "0", 40f, UiKit.Middle, new Vector2(60f, 0f), new Vector2(600f, 60f));
        var star = kit.Icon(level, "Star", "ui/star", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 130f);
        var number = UiKit.Text(star.Node, "Number", "1", 52f, UiKit.Middle, new Vector2(0f, -4f), new Vector2(120f, 90f));
        UiMotion.Slide(Element(level), new Vector2(-1100f, 0f), 0.05f);

        var play = kit.LongButton(screen.Node, "Play", "Play", green: true, UiKit.Bottom, new Vector2(0f, 640f),
                                  () => Engine?.StartGame(), "ui/play");
        UiMotion.Pulse(UiMotion.Pop(play, 0.1f));

        (string Name, string Icon, Action Open)[] row =
        [
            ("Shop", "ui/shop", () => Engine?.OpenShop()),
            ("Map", "ui/map", () => Engine?.OpenMap()),
            ("Daily", "ui/daily", () => Engine?.OpenDailyRewards()),
            ("Options", "ui/options", () => ui.ShowPopup<UIOptionsViewController>(ScreenTable.Options)),
        ];
        // Four buttons 220 apart, centred on the screen: x is -330, -110, 110 and 330.
        for (var i = 0; i < row.Length; i++)
        {
            var button = kit.RoundButton(screen.Node, row[i].Name, row[i].Icon, UiKit.Bottom,
                                         new Vector2(-330f + 220f * i, 400f), row[i].Open);
            // The value rises by 0.05 per button, from 0.15 to 0.30, which staggers the row from
            // left to right.
            UiMotion.Pop(button, 0.15f + 0.05f * i);
            // The names in the row double as keys here and for "Daily" below. Renaming an entry
            // without its test leaves MapButton or the daily fields unset.
            if (row[i].Name == "Map")
                MapButton = button.GetComponent<Button>();
            if (row[i].Name == "Daily")
            {
                panel.m_dailyButton = button.Node;
                DailyButtonParts(button.Node, panel);
            }
        }
        panel.m_timeText = TaskBoard(screen, panel);
        UiKit.Text(screen.Node, "Hint", "Tap left or right to chop", 40f, UiKit.Bottom, new Vector2(0f, 190f),
                   new Vector2(900f, 80f));
        panel.m_level = number;
        panel.m_levelProgress = progress;
        panel.m_levelBar = levelBar;
        // Asking for "coin" here synthesises the clip on the spot if it has not been made yet.
        // Without a SoundLibrary service the argument is null.
        MainMenu(screen, topBar, master.Scene.Services.Find<TemplateRegistry>(), master.Scene.Services.Find<SoundLibrary>()?.Get("coin"));
    }

    /// <summary>The daily button's countdown on a pill across its lower edge, and its red badge when a reward waits.</summary>
    private void DailyButtonParts(Node button, UIStartGameController panel)
    {
        var pill = UiKit.Box(button, "Countdown", UiKit.Bottom, new Vector2(0f, -8f), new Vector2(200f, 64f));
        // The pill overlaps the button's lower edge, so it lets presses through to the button.
        kit.Image(pill, "ui/timer_pill", UiKit.WoodDark).RaycastTarget = false;
        panel.m_dailyRewardTimeText = UiKit.Text(pill, "Text", "", 36f, UiKit.Middle, new Vector2(0f, 4f), new Vector2(184f, 52f));
        panel.m_newReward = kit.Icon(button, "New", "ui/badge_ready", new Vector2(1f, 1f), new Vector2(-12f, -12f), 72f);
        panel.m_newReward.Node.SetActive(false);
        panel.DailyTimerBackground = pill;
        // Hiding the pill hides its countdown text too, since the text is its child. The panel
        // keeps both references and can bring them back.
        pill.SetActive(false);
    }

    private void Gameplay(Node master)
    {
        var (screen, view) = Screen<UIGameplayViewController>(master, ScreenTable.Gameplay);
        var pause = kit.RoundButton(screen.Node, "Pause", "ui/pause", new Vector2(1f, 1f), new Vector2(-110f, -130f),
                                    () => Engine?.OpenPauseMenu());
        UiMotion.Slide(pause, new Vector2(300f, 0f));
        // Fetched from the built node because RoundButton returns an element, not the button
        // component.
        back.PauseButton = pause.GetComponent<Button>();

        var bar = UiKit.Box(screen.Node, "TimeBar", UiKit.Top, new Vector2(-60f, -130f), BarSize);
        kit.Image(UiKit.Fill(bar, "Frame"), "ui/bar_frame", UiKit.WoodDark);
        var fill = kit.Image(UiKit.Fill(bar, "Fill"), "ui/bar_fill", UiKit.Go);
        fill.FillMethod = FillMethod.Horizontal;
        // No picture, only white at 0.7 opacity. It measures 0.96 by 0.56 of the bar, or 768 by
        // 44.8, which leaves a margin inside the frame.
        var white = kit.Image(UiKit.Box(bar, "White", UiKit.Middle, Vector2.Zero, BarSize * new Vector2(0.96f, 0.56f)), null,
                              new Color(1f, 1f, 1f, 0.7f));
        white.FillMethod = FillMethod.Horizontal;
        // Inactive at first; the view switches it through m_whiteFill.
        white.Node.SetActive(false);
        UiMotion.Slide(Element(bar), new Vector2(0f, 300f));

        var score = UiKit.Text(screen.Node, "Score", "0", 180f, UiKit.Top, new Vector2(0f, -330f), new Vector2(800f, 240f));
        score.OutlineWidth = 12f;
        UiMotion.Slide(Element(score.Node), new Vector2(0f, 600f));

        var taps = UiKit.Box(screen.Node, "Taps", UiKit.Bottom, new Vector2(0f, 360f), new Vector2(1000f, 260f));
        var left = kit.Icon(taps, "Left Tap", "fx/hand", UiKit.Middle, new Vector2(-250f, 0f), 220f);
        var right = kit.Icon(taps, "Right Tap", "fx/hand", UiKit.Middle, new Vector2(250f, 0f), 220f);
        // Both hints use the same hand picture, so the left one is flipped with a negative x
        // scale.
        left.Node.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        view.m_score = score;
        view.m_fillBar = fill;
        view.m_whiteFill = white;
        view.m_taps = taps;
        view.m_leftTap = left.Node;
        view.m_rightTap = right.Node;
        // Keep this last: the view can only record elements that have been placed and assigned
        // above.
        view.RecordInitialPositions();
    }

    private void Pause(Node master)
    {
        var (screen, menu) = Screen<UIPauseMenuController>(master, ScreenTable.Pause);
        // Closing the popup and pressing Resume run the same action, so neither way out leaves the
        // game paused.
        var frame = Popup(screen, "Paused", () => Engine?.ResumePlay());
        // The button is made with an empty text, and Caption then supplies the wording for
        // "Resume".
        Caption(kit.LongButton(frame, "Resume", "", green: true, UiKit.Middle, new Vector2(0f, 120f), () => Engine?.ResumePlay(), "ui/play"),
                "Resume");
        var music = kit.RoundButton(frame, "Music", "ui/music_on", UiKit.Middle, new Vector2(-130f, -130f), () => Engine?.SetMusicSettings());
        var sound = kit.RoundButton(frame, "Sound", "ui/sound_on", UiKit.Middle, new Vector2(130f, -130f), () => Engine?.SetSFXSettings());
        // The icon is found by its child name, "Icon". If that name changes, the field silently
        // becomes null instead of failing here.
        menu.m_muisc = music.Node.Find("Icon")?.GetComponent<Image>();
        menu.m_sfx = sound.Node.Find("Icon")?.GetComponent<Image>();
        // The cross is a separate child laid over the centre of the button, so it can be shown or
        // hidden without touching the icon.
        menu.m_cross = kit.Icon(music.Node, "Cross", "ui/close", UiKit.Middle, Vector2.Zero, 110f);
        menu.m_sfxCross = kit.Icon(sound.Node, "Cross", "ui/close", UiKit.Middle, Vector2.Zero, 110f);
        var scene = master.Scene;
        // Without an AssetStore service the four on and off pictures stay unset, while the rest of
        // the menu is still built.
        if (scene.Services.Find<AssetStore>() is { } assets)
        {
            menu.MusicOn = new AssetReference(assets, scene.MainThread, "ui/music_on");
            menu.MusicOff = new AssetReference(assets, scene.MainThread, "ui/music_off");
            menu.SfxOn = new AssetReference(assets, scene.MainThread, "ui/sound_on");
            menu.SfxOff = new AssetReference(assets, scene.MainThread, "ui/sound_off");
        }
    }
}

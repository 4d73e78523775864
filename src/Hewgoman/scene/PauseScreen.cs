/*
 * Builds the pause popup's node tree in one call and returns its controller with the fields filled
 * in. The dimming layer is laid down first and the panel after it; the title and buttons are
 * children of the panel, so they are placed relative to it. Button presses go straight to methods
 * of the engine, while the controller gets the icons, crosses and picture references for the two
 * switches.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The "Pause" popup: resume, and the music and sound switches with their crossed-out looks.</summary>
public static class PauseScreen
{
    public static UIPauseMenuController Build(Node popups, AssetStore assets, GameEngine engine)
    {
        var screen = UiKit.Screen(popups, ScreenTable.Pause, new UIPauseMenuController());
        var root = screen.Node;
        UiKit.Flat(root, "Dim", new Color(0f, 0f, 0f, 0.55f));

        var panel = UiKit.Picture(root, "Panel", assets.GetPicture("ui/popup"), UiKit.Centre, new Vector2(0f, 40f), new Vector2(860f, 900f));
        panel.PreserveAspect = false;
        UiKit.Pops(panel.Node);
        UiKit.Text(panel.Node, "Title", "PAUSED", 96f, UiKit.Top, new Vector2(0f, -150f), new Vector2(760f, 140f));

        var resume = UiKit.Button(panel.Node, "Resume", assets, "button_long_green", UiKit.Centre, new Vector2(0f, 40f),
                                  new Vector2(560f, 160f), engine.ResumePlay);
        UiKit.Text(resume.Node, "Label", "RESUME", 68f, UiKit.Centre, new Vector2(0f, 6f), new Vector2(500f, 140f));

        // The two switches mirror each other around the panel's middle: 260 units apart and 170
        // wide, they leave a gap of 90.
        var music = UiKit.Button(panel.Node, "Music", assets, "button_round", UiKit.Bottom, new Vector2(-130f, 190f),
                                 new Vector2(170f, 170f), engine.SetMusicSettings, icon: "music_on");
        var sound = UiKit.Button(panel.Node, "Sound", assets, "button_round", UiKit.Bottom, new Vector2(130f, 190f),
                                 new Vector2(170f, 170f), engine.SetSFXSettings, icon: "sound_on");
        var musicCross = UiKit.Picture(music.Node, "Cross", assets.GetPicture("ui/close"), UiKit.Centre, Vector2.Zero, new Vector2(110f, 110f));
        var soundCross = UiKit.Picture(sound.Node, "Cross", assets.GetPicture("ui/close"), UiKit.Centre, Vector2.Zero, new Vector2(110f, 110f));
        // Each cross lies over the middle of its button, so it must not catch the pointer, or it
        // would stand between the press and the button.
        musicCross.RaycastTarget = false;
        soundCross.RaycastTarget = false;

        var store = assets;
        var thread = root.Scene.MainThread;
        // Relies on the button naming its icon node "Icon"; if no such node is found, this throws
        // while the popup is being built.
        screen.m_muisc = music.Node.Find("Icon")!.GetComponent<Engine.Rendering.Image>();
        screen.m_sfx = sound.Node.Find("Icon")!.GetComponent<Engine.Rendering.Image>();
        screen.m_cross = musicCross;
        screen.m_sfxCross = soundCross;
        screen.MusicOn = new AssetReference(store, thread, "ui/music_on");
        screen.MusicOff = new AssetReference(store, thread, "ui/music_off");
        screen.SfxOn = new AssetReference(store, thread, "ui/sound_on");
        screen.SfxOff = new AssetReference(store, thread, "ui/sound_off");
        return screen;
    }
}

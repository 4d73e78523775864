/*
 * Builds the options popup and fills its controller. Buttons call the engine directly, while the
 * controller gets the parts whose look depends on the settings: the icons, the crosses and the
 * flag. The alternative pictures are passed as asset references, so the controller can swap an
 * icon without knowing picture ids. Everything inside the panel is placed relative to it.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The "Options" popup: music, sound, the language flag, more games, save deletion and close.</summary>
public static class OptionsScreen
{
    public static UIOptionsViewController Build(Node popups, AssetStore assets, GameEngine engine)
    {
        var screen = UiKit.Screen(popups, ScreenTable.Options, new UIOptionsViewController());
        var root = screen.Node;
        // A black cover at 55 percent opacity, made before the panel and kept outside it, so the
        // panel's Pops call does not apply to it.
        UiKit.Flat(root, "Dim", new Color(0f, 0f, 0f, 0.55f));

        var panel = UiKit.Picture(root, "Panel", assets.GetPicture("ui/popup"), UiKit.Centre, new Vector2(0f, 40f), new Vector2(880f, 1240f));
        panel.PreserveAspect = false;
        UiKit.Pops(panel.Node);
        var p = panel.Node;
        ScreenTexts.Localized(p, "Title", "Options", 92f, UiKit.Top, new Vector2(0f, -130f), new Vector2(760f, 130f));

        // The "music_on" icon is only the starting picture, and no setting is read here. The
        // button makes a child named "Icon", which is looked up again further down.
        var music = UiKit.Button(p, "Music", assets, "button_round", UiKit.Top, new Vector2(-200f, -330f),
                                 new Vector2(180f, 180f), engine.SetMusicSettings, icon: "music_on");
        ScreenTexts.Localized(p, "Music Label", "Music", 46f, UiKit.Top, new Vector2(-200f, -460f), new Vector2(320f, 70f));
        var sound = UiKit.Button(p, "Sound", assets, "button_round", UiKit.Top, new Vector2(200f, -330f),
                                 new Vector2(180f, 180f), engine.SetSFXSettings, icon: "sound_on");
        ScreenTexts.Localized(p, "Sound Label", "Sound", 46f, UiKit.Top, new Vector2(200f, -460f), new Vector2(320f, 70f));
        // One cross per button, as its child, so it stays with the icon it strikes out.
        var musicCross = Cross(music.Node, assets);
        var soundCross = Cross(sound.Node, assets);

        var language = UiKit.Button(p, "Language", assets, "button_long_wood", UiKit.Top, new Vector2(0f, -620f),
                                    new Vector2(600f, 160f), engine.SelectLanguage);
        // The English flag is a placeholder until the controller picks another from Flags. The
        // label beside it uses the key "LanguageName", so its text comes from the language data
        // and not from this code.
        var flag = UiKit.Picture(language.Node, "Flag", assets.GetPicture("ui/flag_english"), new Vector2(0f, 0.5f), new Vector2(100f, 4f), new Vector2(130f, 90f));
        flag.RaycastTarget = false;
        ScreenTexts.Localized(language.Node, "Label", "LanguageName", 56f, UiKit.Centre, new Vector2(60f, 6f), new Vector2(420f, 130f));

        var more = UiKit.Button(p, "More Games", assets, "button_long_green", UiKit.Top, new Vector2(0f, -800f),
                                new Vector2(600f, 150f), engine.ShowMoreGames);
        ScreenTexts.Caption(more.Node, "MoreGames", 56f, new Vector2(540f, 130f));
        var delete = UiKit.Button(p, "Delete Save", assets, "button_long_wood", UiKit.Top, new Vector2(0f, -970f),
                                  new Vector2(600f, 150f), engine.AskDeleteSave);
        ScreenTexts.Caption(delete.Node, "DeleteSave", 50f, new Vector2(540f, 130f));
        // The result is dropped, since nothing needs to change this button after it is built.
        UiKit.Button(p, "Close", assets, "button_round", UiKit.TopRight, new Vector2(-70f, -70f),
                     new Vector2(130f, 130f), engine.CloseOptions, icon: "close");
        // Made inactive and without raycasts; the controller receives it as m_adsTracking and can
        // show it.
        var tracking = UiKit.Picture(p, "Ads Tracking", assets.GetPicture("ui/lock"), UiKit.Bottom, new Vector2(330f, 90f), new Vector2(70f, 70f));
        tracking.RaycastTarget = false;
        tracking.Node.SetActive(false);

        var thread = root.Scene.MainThread;
        // Relies on the button naming its icon child "Icon". If that name changed, Find would
        // return null and this line would throw while the popup is being built.
        screen.m_muisc = music.Node.Find("Icon")!.GetComponent<Image>();
        screen.m_sfx = sound.Node.Find("Icon")!.GetComponent<Image>();
        screen.m_musicCross = musicCross;
        screen.m_sfxCross = soundCross;
        // Each on and off pair belongs to one button. The ids must match existing pictures, as
        // these strings are not checked here.
        screen.MusicOn = new AssetReference(assets, thread, "ui/music_on");
        screen.MusicOff = new AssetReference(assets, thread, "ui/music_off");
        screen.SfxOn = new AssetReference(assets, thread, "ui/sound_on");
        screen.SfxOff = new AssetReference(assets, thread, "ui/sound_off");
        screen.m_language = flag;
        foreach (var name in UIOptionsViewController.Languages)
            screen.Flags.Add(new AssetReference(assets, thread, "ui/flag_" + name.ToLowerInvariant()));
        screen.m_adsTracking = tracking;
        return screen;
    }

    /// <summary>
    /// Lays a hidden cross over the button's centre. It ignores raycasts, because otherwise a
    /// visible cross would catch the tap meant to switch the setting back.
    /// </summary>
    private static Image Cross(Node button, AssetStore assets)
    {
        var cross = UiKit.Picture(button, "Cross", assets.GetPicture("ui/close"), UiKit.Centre, Vector2.Zero, new Vector2(110f, 110f));
        cross.RaycastTarget = false;
        cross.Node.SetActive(false);
        return cross;
    }
}

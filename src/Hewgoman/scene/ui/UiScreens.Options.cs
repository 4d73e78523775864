/*
 * Builds the options popup and the delete question that lies over it. Options lays out the
 * buttons, hands the icons and crosses that show their state to UIOptionsViewController, and adds
 * the panel from ConfirmDelete; last it fills in the picture references, which need an asset
 * store. Deleting takes two steps: the button in the popup calls AskDeleteSave, and only the one
 * in the question panel calls DeleteSave. All clicks go through Engine, which is read at the
 * moment of the press.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The options popup, with the question asked before the saved profile is deleted, wired to the game controller.</summary>
internal sealed partial class UiScreens
{
    private void Options(Node master)
    {
        var (screen, options) = Screen<UIOptionsViewController>(master, ScreenTable.Options);
        var frame = Popup(screen, "Options", () => Engine?.CloseOptions());

        // Both round buttons start with their "on" picture and a hidden cross, whatever the saved
        // settings are; the controller gets the parts needed to change that.
        var music = kit.RoundButton(frame, "Music", "ui/music_on", UiKit.Middle, new Vector2(-160f, 250f), () => Engine?.SetMusicSettings());
        var sound = kit.RoundButton(frame, "Sound", "ui/sound_on", UiKit.Middle, new Vector2(160f, 250f), () => Engine?.SetSFXSettings());
        Localize(UiKit.Text(frame, "Music Caption", "Music", 44f, UiKit.Middle, new Vector2(-160f, 140f), new Vector2(300f, 60f)), "Music");
        Localize(UiKit.Text(frame, "Sound Caption", "Sound", 44f, UiKit.Middle, new Vector2(160f, 140f), new Vector2(300f, 60f)), "Sound");
        // The icon child is stored, not the button's own background, so that a new picture
        // replaces the symbol alone.
        options.m_muisc = music.Node.Find("Icon")!.GetComponent<Image>();
        options.m_sfx = sound.Node.Find("Icon")!.GetComponent<Image>();
        options.m_musicCross = Cross(music.Node);
        options.m_sfxCross = Cross(sound.Node);

        // The caption and flag given here are starting values: the caption is tied to the
        // "LanguageName" text and the flag image goes to the controller.
        var language = kit.LongButton(frame, "Language", "English", green: false, UiKit.Middle, new Vector2(0f, 10f),
                                      () => Engine?.SelectLanguage(), "ui/flag_english");
        Localize(language.Node.Find("Label")!.GetComponent<Label>()!, "LanguageName");
        options.m_language = language.Node.Find("Icon")!.GetComponent<Image>();
        var more = kit.LongButton(frame, "MoreGames", "More Games", green: true, UiKit.Middle, new Vector2(0f, -160f),
                                  () => Engine?.ShowMoreGames());
        Localize(more.Node.Find("Label")!.GetComponent<Label>()!, "MoreGames");
        var delete = kit.LongButton(frame, "DeleteSave", "Delete Save", green: false, UiKit.Middle, new Vector2(0f, -330f),
                                    () => Engine?.AskDeleteSave());
        Localize(delete.Node.Find("Label")!.GetComponent<Label>()!, "DeleteSave");
        options.m_adsTracking = kit.Icon(frame, "AdsTracking", "ui/lock", UiKit.Bottom, new Vector2(330f, 80f), 70f);
        options.m_adsTracking.Node.SetActive(false);
        // Attached to the screen and not to the popup's frame, so its cover can fill the whole
        // screen.
        options.m_confirmDelete = ConfirmDelete(screen.Node);

        // Without an asset store the method ends here: the buttons work and keep their first
        // pictures, but the sprite references are not set and no flags are added.
        if (master.Scene.Services.Find<Engine.Assets.AssetStore>() is not { } assets)
            return;
        var thread = master.Scene.MainThread;
        options.MusicOn = new AssetReference(assets, thread, "ui/music_on");
        options.MusicOff = new AssetReference(assets, thread, "ui/music_off");
        options.SfxOn = new AssetReference(assets, thread, "ui/sound_on");
        options.SfxOff = new AssetReference(assets, thread, "ui/sound_off");
        // Flags are added in the order of Languages, so an index into one fits the other. The
        // invariant lowercasing keeps file names stable: under Turkish rules a capital "I" would
        // become a dotless letter and the id would not match.
        foreach (var name in UIOptionsViewController.Languages)
            options.Flags.Add(new AssetReference(assets, thread, "ui/flag_" + name.ToLowerInvariant()));
    }

    /// <summary>A panel over the options, hidden until the delete button asks; it covers the options' buttons meanwhile.</summary>
    private Node ConfirmDelete(Node screen)
    {
        // The cover is the parent of the frame and the node returned, so one switch shows or hides
        // the entire question.
        var cover = UiKit.Fill(screen, "ConfirmDelete");
        cover.AddComponent<Image>().Color = UiKit.Dim;
        var frame = UiKit.Box(cover, "Frame", UiKit.Middle, Vector2.Zero, new Vector2(860f, 820f));
        kit.Image(frame, "ui/popup", UiKit.Wood);
        // The popup picture is squeezed to this frame's height, so its header band is only about 134 units tall.
        Localize(UiKit.Text(frame, "Question", "Delete your save?", 72f, UiKit.Top, new Vector2(0f, -71f), new Vector2(740f, 116f)),
                 "DeleteSaveQuestion");
        Localize(UiKit.Text(frame, "Warning", "", 50f, UiKit.Middle, new Vector2(0f, 100f), new Vector2(740f, 260f)), "DeleteSaveWarning");
        // Delete sits above Cancel, at 300 and 130 from the frame's bottom, and Cancel has the
        // green look.
        var delete = kit.LongButton(frame, "Delete", "Delete", green: false, UiKit.Bottom, new Vector2(0f, 300f),
                                    () => Engine?.DeleteSave());
        Localize(delete.Node.Find("Label")!.GetComponent<Label>()!, "Delete");
        var cancel = kit.LongButton(frame, "Cancel", "Cancel", green: true, UiKit.Bottom, new Vector2(0f, 130f),
                                    () => Engine?.CancelDeleteSave());
        Localize(cancel.Node.Find("Label")!.GetComponent<Label>()!, "Cancel");
        // Hidden once it is complete; the caller keeps the returned node as m_confirmDelete to
        // show it later.
        cover.SetActive(false);
        return cover;
    }

    /// <summary>
    /// The cross is a child of the button, centred over its icon, so it moves with the button and
    /// can be toggled without touching the icon's picture.
    /// </summary>
    private Image Cross(Node button)
    {
        var cross = kit.Icon(button, "Cross", "ui/close", UiKit.Middle, Vector2.Zero, 110f);
        cross.Node.SetActive(false);
        return cross;
    }
}

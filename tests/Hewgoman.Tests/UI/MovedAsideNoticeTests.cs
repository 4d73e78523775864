/*
 * Exercises the notice shown when a folder stands where a profile file belongs, from the planting
 * of that folder to the taps that follow closing the notice. Each test plants a folder in a
 * temporary data directory, before the game starts or in the middle of a run, then steps the
 * headless game and compares the notice with the store's MovedAside list. The helpers at the end
 * look nodes up afresh on each call, so a test can ask again after a restart. Closing is tried by
 * tap, by Escape and by button, since each of them could leak through to what lies under the
 * notice.
 */
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;
using Hewgoman.Tests.Core;
using Hewgoman.Tests.Engine.Assets;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

/// <summary>The notice that a folder standing where one of the profile's files belongs was moved aside.</summary>
public sealed class MovedAsideNoticeTests
{
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    public void A_planted_folder_is_told_once_on_the_first_screen_and_not_again_after_a_restart(string name)
    {
        using var folder = new TempFolder();
        // Writing below the name makes a directory of it, so the store meets a folder at one of
        // its own paths. The text inside proves later that the contents moved along with it.
        folder.Write(Path.Combine(name, "inside.txt"), "kept");
        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = folder.Root });
        game.Step(30);

        var notice = Notice(game);
        Assert.True(notice.IsShown);
        Assert.True(game.Find("Views/StartPanel")!.ActiveInHierarchy);
        var aside = Assert.Single(game.Runtime.Store.MovedAside);
        Assert.Equal(Path.GetFileName(aside), notice.Names);
        Assert.StartsWith(name + ".corrupt-", notice.Names);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Equal("Saving fixed", Text(game, "Title"));

        game.Tap(0.5f, 0.9f);
        game.Step(2);
        Assert.False(notice.IsShown);
        game.StepSeconds(2);
        Assert.False(notice.IsShown);

        // The restart uses the same data directory, where the folder moved earlier still lies.
        // MovedAside must be empty all the same, because it holds what the current run moved and
        // not what it finds lying there.
        game.Restart();
        game.Step(30);
        Assert.False(Notice(game).IsShown);
        Assert.Empty(game.Runtime.Store.MovedAside);

        // Unless it happens again: the next save finds the new folder and the notice names it.
        File.Delete(Path.Combine(folder.Root, name));
        // File.Delete is silent when no such file exists, so the same two lines serve all three
        // names. CreateDirectory would throw if a file still stood at the path.
        Directory.CreateDirectory(Path.Combine(folder.Root, name));
        // Key and value are arbitrary: the write only makes the store save and so run into the
        // folder.
        game.Runtime.Store.SetInt("moved-aside-probe", 1);
        game.Step(2);
        Assert.True(Notice(game).IsShown);
        Assert.Equal(Path.GetFileName(Assert.Single(game.Runtime.Store.MovedAside)), Notice(game).Names);
        // The first folder is still on disk, so the second move needs a name of its own.
        Assert.NotEqual(Path.GetFileName(aside), Notice(game).Names);
    }

    [Fact]
    public void The_back_key_closes_the_notice_and_leaves_the_popup_under_it_open()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Root, GameRuntime.StoreFileName));
        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = folder.Root, StartScreen = ScreenTable.Options });
        game.Step(30);
        Assert.True(Notice(game).IsShown);

        // One press may close only the topmost layer. If the notice let the key through, Options
        // would close with it and the next check would fail.
        game.Press(Key.Escape);
        game.StepSeconds(1);
        Assert.False(Notice(game).IsShown);
        Assert.True(game.Find("Popups/Options")!.ActiveInHierarchy);

        game.Press(Key.Escape);
        game.StepSeconds(1);
        Assert.False(game.Find("Popups/Options")!.ActiveInHierarchy);
    }

    [Fact]
    public void Once_closed_with_its_button_the_notice_leaves_the_next_run_its_taps()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Root, GameRuntime.StoreFileName));
        using var run = new RunHarness(startRun: false, dataDir: folder.Root);
        Assert.True(Notice(run.Game).IsShown);
        run.Game.Click($"{MovedAsideNoticePopup.RootName}/{MovedAsideNoticePopup.PopupName}/Panel/OK");
        Assert.False(Notice(run.Game).IsShown);

        run.StartRun();
        // A tap at a quarter of the width falls in the left half: the score goes from 0 to 1 and
        // the lumberjack stands on the left. A notice still catching input would leave the score
        // at 0.
        run.Game.Tap(0.25f, 0.3f);
        run.Game.Step();
        Assert.Equal(1, run.Engine.currentPoints);
        Assert.True(run.Lumberjack.isOnLeft);
    }

    [Fact]
    public void A_folder_found_during_a_run_is_told_when_the_run_ends_and_the_next_run_takes_taps()
    {
        using var run = new RunHarness();
        run.Hit(Key.Left);
        var store = run.Game.Runtime.Store;
        Directory.CreateDirectory(store.Path + ".tmp");
        store.SetInt("moved-aside-probe", 1);
        run.Game.Step();
        Assert.Single(store.MovedAside);
        run.Hit(Key.Right);
        run.Game.StepSeconds(0.5);
        // The folder has already been moved, but the notice waits for the run to end. Both hits
        // score, so the run goes on undisturbed.
        Assert.False(Notice(run.Game).IsShown);
        Assert.Equal(2, run.Engine.currentPoints);

        run.DieToGameOver();
        Assert.True(Notice(run.Game).IsShown);
        Assert.StartsWith("prefs.json.tmp.corrupt-", Notice(run.Game).Names);
        // The path is kept because the same button is clicked twice: the first click only closes
        // the notice above it, the second one starts the next run.
        var again = run.Engine.m_UIGameOverController!.AllButtons[0].Node.Path;
        run.Game.Click(again);
        Assert.False(Notice(run.Game).IsShown);
        Assert.False(run.Engine.handlingInput);

        run.ClickWhenSettled(again);
        // Waits at most 120 frames for the new run to accept input. Running out does not fail
        // here, but the point expected below would then be missing.
        for (var i = 0; i < 120 && !run.Engine.handlingInput; i++)
            run.Game.Step();
        run.Game.StepSeconds(0.5);
        run.Game.Tap(0.75f, 0.3f);
        run.Game.Step();
        // The first run ended with at least 2 points, so a score of 1 shows both that a new run
        // began and that its first tap counted.
        Assert.Equal(1, run.Engine.currentPoints);
        Assert.False(run.Lumberjack.isOnLeft);
    }

    private static MovedAsideNotice Notice(HeadlessGame game) =>
        game.Find(MovedAsideNoticePopup.RootName)!.GetComponent<MovedAsideNotice>()!;

    private static string Text(HeadlessGame game, string name) =>
        game.Find($"{MovedAsideNoticePopup.RootName}/{MovedAsideNoticePopup.PopupName}/Panel/{name}")!.GetComponent<Label>()!.Text;
}

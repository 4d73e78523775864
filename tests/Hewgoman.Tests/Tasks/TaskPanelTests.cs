/*
 * Runs the real screens without a window and checks how tasks look to the player: opening and
 * closing the popup, the layout of rows, reward pictures, completed rows and the countdown. A test
 * starts a HeadlessGame or a RunHarness, steps frames so that start-up and picture loading can
 * finish, and then reads nodes, labels and sprites. The running engine is reached through the
 * static GameEngine.GetInstance, so it has to be fetched after the game has started, and again
 * after a restart. Rewards start as hidden templates, which TaskRewardTemplates.Copy places under
 * a row's spawn point.
 */
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;
using Hewgoman.Tests.Core;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Tasks;

/// <summary>The task book in the real game: the start panel's board, the popup's rows and reward templates, the game-over rows.</summary>
public class TaskPanelTests
{
    /// <summary>
    /// Node paths for Find and ClickWhenSettled; the tests append child paths such as "/Frame" to
    /// them, so renaming a node in the screens breaks the lookups here.
    /// </summary>
    private const string Board = "Views/StartPanel/Tasks";
    private const string Popup = "Popups/Tasks";

    /// <summary>
    /// The text selects the branch in the test below: "button" clicks the close button, and
    /// anything else presses Escape.
    /// </summary>
    public static TheoryData<string> Closers => new() { "button", "back key" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_start_panels_board_opens_the_task_book_and_it_closes_again(string closer)
    {
        using var run = new RunHarness(startRun: false);
        var popup = run.Game.Find(Popup)!;
        // The popup must start closed, or finding it active later would not prove that the click
        // opened it.
        Assert.False(popup.ActiveSelf);

        run.ClickWhenSettled(Board);
        run.Game.StepSeconds(0.5);
        Assert.True(popup.ActiveSelf);
        Assert.True(run.Game.Find("Views/StartPanel")!.ActiveSelf, "the start panel stays behind the popup");
        Assert.Contains("Showing Popup Tasks", run.Game.Logs);

        if (closer == "button")
        {
            run.ClickWhenSettled(Popup + "/Frame/Close");
        }
        else
        {
            // The key is followed by one step, which gives the game a frame in which to react to
            // it.
            run.Game.Press(Key.Escape);
            run.Game.Step();
        }
        run.Game.StepSeconds(1);
        Assert.False(popup.ActiveSelf);
        Assert.True(run.Game.Find("Views/StartPanel")!.ActiveSelf);
        // This looks beyond the one popup: no canvas may stay visible over the start panel once
        // the book has closed.
        Assert.False(run.Engine.m_Controller!.PopupsCanvas!.AnyCanvasVisible);
    }

    [Fact]
    public void The_task_manager_on_the_popup_has_three_rows_each_with_its_text_reward_point_and_completed_tick()
    {
        // Starting directly on the task screen makes the popup's layout active, so its rectangles
        // can be measured without clicking through the start panel.
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = ScreenTable.Tasks });
        game.Step(30);
        var manager = GameEngine.GetInstance()!.m_taskManager;
        Assert.NotNull(manager);
        Assert.Same(game.Find(Popup + "/Frame"), manager.Node);

        Assert.Equal(3, manager.m_tasks.Count);
        var viewport = game.Runtime.Viewport;
        // Holds the bottom edge of the row above. It starts at the largest float so that the first
        // row passes whatever its height on the screen.
        var lastBottom = float.MaxValue;
        foreach (var row in manager.m_tasks)
        {
            Assert.Same(row.Node, row.m_taskText!.Node.Parent);
            Assert.Same(row.Node, row.m_spawnPoint!.Parent);
            Assert.Same(row.Node.GetComponent<Image>(), row.Background);
            Assert.Equal(UiScreens.TaskRowPicture, row.Background!.Sprite?.Id);
            Assert.Equal(UiScreens.CompletedTaskPicture, row.m_completedTask?.Id);
            Assert.True(row.m_taskText.Wrap);

            // The sentence on the left, the reward point in the socket at the right end, the rows one under another.
            var rect = UiGeometry.ScreenRect(row.Node, viewport);
            var text = UiGeometry.ScreenRect(row.m_taskText.Node, viewport);
            var point = UiGeometry.ScreenRect(row.m_spawnPoint, viewport);
            Assert.True(text.XMax < point.Center.X, $"the text ends at {text.XMax}, the reward stands at {point.Center.X}");
            // The reward's centre must lie in the right quarter of the row: for a row from 100 to
            // 500, that is between 400 and 500.
            Assert.InRange(point.Center.X, rect.X + 0.75f * rect.Width, rect.XMax);
            // Y grows upwards, so YMax is a row's top edge and Y its bottom. If one row ends at
            // 400, the next must have its top at 400 or lower.
            Assert.True(rect.YMax <= lastBottom, "the rows overlap");
            lastBottom = rect.Y;
        }
    }

    [Fact]
    public void The_reward_templates_are_wood_gold_and_one_per_character_tasks_may_give()
    {
        // No start screen is asked for, so the templates have to exist although the popup has not
        // been opened.
        using var game = HeadlessGame.Start();
        game.Step(30);
        var manager = GameEngine.GetInstance()!.m_taskManager!;

        foreach (var type in new[] { TaskRewardType.Wood, TaskRewardType.Gold })
        {
            var reward = manager.ResourceQuestRewards[type];
            Assert.False(reward.Node.ActiveInHierarchy);
            Assert.Equal(100, reward.RewardValue());
            Assert.Equal("+100", reward.RewardValueText?.Text);
            // The template is inactive, so the search has to include inactive nodes to find its
            // image at all. The image exists but holds no sprite yet.
            Assert.Null(reward.Node.GetComponentInChildren<Image>(includeInactive: true)!.Sprite);
        }
        // Characters are kept in a list with a template for each, so the dictionary of resource
        // rewards must have no entry for them.
        Assert.DoesNotContain(TaskRewardType.Character, manager.ResourceQuestRewards.Keys);

        // The expected ids are worked out from the roster itself, so a character added there is
        // covered without changing the test.
        var roster = game.Runtime.Roster.Roster.Select(e => e.Id).ToList();
        var allowed = roster.Where(id => PrefsManager.IsHewgoAllowed(id, HewgosExclusion.TaskRewards)).ToList();
        var excluded = roster.Where(id => PrefsManager.IsHewgoExcluded(id, HewgosExclusion.TaskRewards)).ToList();
        // Without an excluded character in the roster, the check further down would pass over an
        // empty list and prove nothing.
        Assert.NotEmpty(excluded);
        // The comparison depends on order: the templates must follow the roster as well as hold
        // the same ids.
        Assert.Equal(allowed, manager.AllCharactersRewards.Select(r => r.HewgomanID()));
        Assert.All(excluded, id => Assert.DoesNotContain(manager.AllCharactersRewards, r => r.hewgomanID == id));
        foreach (var reward in manager.AllCharactersRewards)
        {
            Assert.False(reward.Node.ActiveInHierarchy);
            // Nothing is drawn for a template: its portrait is made only once a copy is on screen.
            Assert.Null(reward.Node.GetComponentInChildren<Image>(includeInactive: true)!.Sprite);
        }
    }

    [Fact]
    public void A_copy_of_a_reward_shows_its_amount_and_a_character_copy_gets_its_portrait_once_on_screen()
    {
        // The popup is open here because a copy's portrait is made once it is on screen; under a
        // hidden popup the sprite would stay empty.
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = ScreenTable.Tasks });
        // The start-up fills the rows with the task book's rewards first; the copies are put beside them.
        game.Step(30);
        var manager = GameEngine.GetInstance()!.m_taskManager!;
        var gold = TaskRewardTemplates.Copy(manager.ResourceQuestRewards[TaskRewardType.Gold], manager.m_tasks[0].m_spawnPoint!)!;
        // The amount is set on the copy. The check for "+100" on the template below shows that the
        // two do not share their label.
        gold.GetComponent<QuestReward>()!.SetResourceReward(750);
        var character = manager.AllCharactersRewards[2];
        var copy = TaskRewardTemplates.Copy(character, manager.m_tasks[1].m_spawnPoint!)!;
        // The extra frames give the copies time to get their pictures before the sprites are read.
        game.Step(60);

        Assert.True(gold.ActiveInHierarchy);
        Assert.Equal("ui/coin", gold.GetComponentInChildren<Image>()!.Sprite?.Id);
        Assert.Equal("+750", gold.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("+100", manager.ResourceQuestRewards[TaskRewardType.Gold].RewardValueText!.Text);
        // The label's text alone does not show that it is visible, so the renderer is asked as
        // well.
        Assert.True(game.Renderer.HasText("+750"));
        Assert.Equal(character.hewgomanID, copy.GetComponent<QuestReward>()!.HewgomanID());
        var portrait = copy.GetComponentInChildren<Image>()!;
        Assert.Equal(RosterPictureIds.Stand(character.hewgomanID), portrait.Sprite?.Id);
        Assert.True(portrait.Enabled);
        Assert.Null(character.Node.GetComponentInChildren<Image>(includeInactive: true)!.Sprite);

        // A copy is named after the same recipe, so the game-over rows can be given copies of a row's copy.
        var again = TaskRewardTemplates.Copy(copy.GetComponent<QuestReward>()!, manager.m_tasks[2].m_spawnPoint!)!;
        // Copying a copy must produce a new node that keeps the character id, not hand back the
        // node it was given.
        Assert.NotSame(copy, again);
        Assert.Equal(character.hewgomanID, again.GetComponent<QuestReward>()!.hewgomanID);
    }

    [Fact]
    public void The_rows_the_task_book_fills_show_their_rewards_pictures()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = ScreenTable.Tasks });
        var manager = GameEngine.GetInstance()!.m_taskManager!;
        game.Step(30);
        var prefs = game.Scene.Services.Get<PrefsManager>();
        // The expected picture is worked out for each slot: the standing portrait if the slot
        // gives a character, otherwise a coin or wood, depending on the resource its task type
        // pays.
        var expected = manager.m_tasks.Select((row, i) => prefs.GetIsCharacterReward(i)
            ? RosterPictureIds.Stand(row.HewgomanID)
            : TaskRewardValueMap.ResourceOf(row.taskType) == TaskRewardType.Gold ? "ui/coin" : "ui/wood").ToList();
        // The image is looked up afresh on each call because a refresh may replace the reward
        // object. Single throws if a row has no live reward or more than one.
        Image Picture(int i) => manager.m_tasks[i].m_spawnPoint!.Children.Single(c => !c.IsDestroyed).GetComponentInChildren<Image>()!;

        // How many frames the pictures need is not fixed, so the test steps until all three are
        // there and fails with the message if one never arrives.
        Assert.True(game.StepUntil(() => Enumerable.Range(0, 3).All(i => Picture(i).Sprite is not null)), "a reward picture never came");
        game.Step();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i], Picture(i).Sprite?.Id);
            Assert.True(Picture(i).Enabled);
        }
        // At least one row has to pay a resource, otherwise the coin and wood pictures would go
        // unchecked.
        Assert.Contains(expected, id => id.StartsWith("ui/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_over_view_has_three_task_rows_with_their_reward_points_between_the_countdown_and_the_buttons()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = ScreenTable.GameOver });
        game.Step(30);
        var view = GameEngine.GetInstance()!.m_UIGameOverController!;
        // The three lists are parallel: index i means the same row in each, which the loop below
        // relies on.
        Assert.Equal(3, view.TasksTexts.Count);
        Assert.Equal(3, view.TasksImages.Count);
        Assert.Equal(3, view.RewardSpawnPoints.Count);
        Assert.Equal(UiScreens.CompletedTaskPicture, view.CompletedTaskSprite?.Id);

        var viewport = game.Runtime.Viewport;
        // The label's parent is measured, because the whole countdown panel must stay clear of the
        // rows and not just its digits.
        var countdown = UiGeometry.ScreenRect(view.TimeText!.Node.Parent!, viewport);
        var buttons = UiGeometry.ScreenRect(view.AllButtons[0].Node, viewport);
        // Carries the lowest edge reached so far down the screen: first the countdown's, then each
        // row's in turn. After the loop it is the bottom of the last row, which the buttons must
        // not cross.
        var above = countdown.Y;
        for (var i = 0; i < 3; i++)
        {
            var row = view.TasksImages[i].Node;
            Assert.Same(row, view.GetTaskPanel(i));
            Assert.Same(row, view.TasksTexts[i].Node.Parent);
            Assert.Same(row, view.RewardSpawnPoints[i].Parent);
            Assert.Equal(UiScreens.TaskRowPicture, view.TasksImages[i].Sprite?.Id);
            var rect = UiGeometry.ScreenRect(row, viewport);
            Assert.True(rect.YMax <= above, $"row {i} reaches over what is above it");
            above = rect.Y;
        }
        Assert.True(buttons.YMax <= above, "the last row reaches over the buttons");
    }

    /// <summary>
    /// Pairs three reward kinds with a shown and a hidden view, which makes six cases.
    /// </summary>
    public static TheoryData<TaskRewardType, bool> CompletedRows
    {
        get
        {
            var data = new TheoryData<TaskRewardType, bool>();
            foreach (var kind in new[] { TaskRewardType.Character, TaskRewardType.Wood, TaskRewardType.Gold })
            {
                data.Add(kind, true);
                data.Add(kind, false);
            }
            return data;
        }
    }

    /// <summary>
    /// Rows are set at start-up, before any picture has loaded, while the view may be hidden, and a row may be completed
    /// as soon as its reward's copy is handed over: either way the tick and the completed tint are what show.
    /// </summary>
    [Theory]
    [MemberData(nameof(CompletedRows))]
    public void A_completed_game_over_row_shows_the_tick_in_place_of_its_reward(TaskRewardType kind, bool shown)
    {
        // A null start screen leaves the game-over view hidden while its rows are filled; the test
        // then opens it by hand after the restart.
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = shown ? ScreenTable.GameOver : null });
        var prefs = game.Scene.Services.Get<PrefsManager>();
        // The id is read before the restart and kept as a plain number, so it stays usable when
        // the first engine has been replaced.
        var character = GameEngine.GetInstance()!.m_taskManager!.AllCharactersRewards[0].hewgomanID;
        // A stored set whose second slot is completed, with a reward of that kind; the relaunch loads it.
        prefs.SetTaskGenerationTime(game.Clock.Now);
        // Both flags are stored with the slots so that start-up takes the set as existing and does
        // not make a new one over it.
        prefs.SetIsTaskGenerated(true);
        prefs.SetIsTaskVersion2Generated(true);
        for (var i = 0; i < 3; i++)
        {
            prefs.SetTaskType(i, (int)(i == 1 && kind == TaskRewardType.Gold ? TaskType.gatherGold : TaskType.gatherWood));
            prefs.SetTaskPrimaryGoal(i, 100);
            prefs.SetTaskSecondaryGoal(i, 0);
            // Slot 1 stands at 100 of 100, in line with its completed flag. Slots 0 and 2 stay at
            // 0 and serve as the unfinished rows for comparison.
            prefs.SetTaskProgress(i, i == 1 ? 100 : 0);
            prefs.SetIsTaskCompleted(i, i == 1);
            prefs.SetIsCharacterReward(i, i == 1 && kind == TaskRewardType.Character);
            prefs.SetTaskRewardIndex(i, i == 1 && kind == TaskRewardType.Character ? character : 0);
        }
        game.Restart();
        // The restart builds a new engine, so the engine and its view are fetched here and not
        // earlier.
        var engine = GameEngine.GetInstance()!;
        var view = engine.m_UIGameOverController!;
        game.Step(30);
        // In the hidden case the rows have already been set up during the 30 steps above, so this
        // checks that opening the view later does not bring the reward's own picture back.
        if (!shown)
            engine.m_Controller!.Show(ScreenTable.GameOver);
        game.Step(60);
        Assert.True(view.Node.ActiveInHierarchy);

        var reward = Assert.Single(view.RewardSpawnPoints[1].Children);
        // A resource reward carries character id 0, so the id shows that the right kind of reward
        // was copied beneath the tick.
        Assert.Equal(kind == TaskRewardType.Character ? character : 0, reward.GetComponent<QuestReward>()!.hewgomanID);
        var picture = reward.GetComponentInChildren<Image>()!;
        Assert.Equal(UiScreens.CompletedTaskPicture, picture.Sprite?.Id);
        Assert.True(picture.Enabled);
        // The amount must go together with the picture, or a finished row would still show
        // something like "+100" beside the tick.
        Assert.Null(reward.GetComponentInChildren<Label>());
        Assert.Equal("Completed", view.TasksTexts[1].Text);
        Assert.Equal(UIGameOverController.CompletedSlotTint, view.TasksImages[1].Color);
        // The sprite on the image could be right and still not be drawn, so the renderer's
        // commands are searched for the tick too.
        Assert.Contains(game.Renderer.Commands, c => c.SpriteId == UiScreens.CompletedTaskPicture);
        // Row 0 is unfinished and must keep its sentence; this catches code that marks all the
        // rows as completed.
        Assert.NotEqual("Completed", view.TasksTexts[0].Text);
    }

    [Fact]
    public void The_task_countdown_shows_on_the_start_panels_board_and_in_the_task_book()
    {
        using var run = new RunHarness(startRun: false);
        var board = run.Game.Find(Board + "/Time")!.GetComponent<Label>()!;
        // In a TimeSpan format the colons must be escaped, and hh covers 0 to 23, so a text of
        // "24:00:00" would fail to parse here.
        var before = TimeSpan.ParseExact(board.Text, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        run.ClickWhenSettled(Board);
        run.Game.StepSeconds(0.5);

        // The board and the book show the same countdown, and it has run down by the time spent opening the book.
        var after = TimeSpan.ParseExact(board.Text, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(board.Text, run.Game.Find(Popup + "/Frame/Countdown/Time")!.GetComponent<Label>()!.Text);
        // The label shows whole seconds, so the difference is a whole number and passes when it is
        // 1 or 2. A countdown that stands still gives 0 and fails.
        Assert.InRange((before - after).TotalSeconds, 0.5, 2);
        Assert.InRange(after, TimeSpan.FromHours(23), TimeSpan.FromHours(24));
        Assert.True(run.Game.Renderer.HasText(board.Text));
        Assert.True(run.Game.Renderer.HasText("New tasks in"));
    }
}

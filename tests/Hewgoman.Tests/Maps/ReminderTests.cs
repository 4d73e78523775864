/*
 * Follows the warehouse reminder from scheduling to the notice shown at a later start.
 * ScheduleWarehouseReminder puts one record in the pending notifications, which live in the
 * profile and so survive Relaunch. A start after the due time shows the record as a ReminderNotice
 * and removes it. Tests move time with Advance and must relaunch to see the effect.
 */
using Hewgoman.Core;
using Hewgoman.Integrations;
using Hewgoman.UI;

namespace Hewgoman.Tests.Maps;

public class ReminderTests
{
    /// <summary>
    /// Looked up on each call, so that after a Relaunch the notice comes from the run now going.
    /// </summary>
    private static ReminderNotice Notice(MapGame game) => game.Run.Game.Find("ReminderNotice")!.GetComponent<ReminderNotice>()!;

    /// <summary>
    /// Scheduling again three hours later replaces the earlier record, so one is left, due 25 hours
    /// after the second call. The channel too must be there only once after two calls.
    /// </summary>
    [Fact]
    public void Leaving_the_map_twice_leaves_one_reminder_due_a_warehouse_after_the_last()
    {
        using var game = new MapGame();
        game.Engine.ScheduleWarehouseReminder();
        game.Advance(TimeSpan.FromHours(3));
        game.Engine.ScheduleWarehouseReminder();
        var last = game.Now;

        var pending = Assert.Single(game.Notifications.Pending);
        Assert.Equal(last.AddHours(25), pending.FireTime);
        Assert.Equal(("Your warehouse is full!", "Open map and get your wood.", "channel_id"), (pending.Title, pending.Text, pending.ChannelId));
        var channel = Assert.Single(((ProfileNotifications)game.Notifications).Channels);
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", NotificationImportance.Default, "Generic notifications"), channel);

        game.Relaunch();
        Assert.Equal(last.AddHours(25), Assert.Single(game.Notifications.Pending).FireTime);
    }

    /// <summary>
    /// A minute before the 25 hours a start shows nothing and keeps the record; two minutes later,
    /// at 25 hours and one minute, it shows the notice and empties the list. After OK a further
    /// start must stay quiet.
    /// </summary>
    [Fact]
    public void The_reminder_shows_once_at_the_first_start_after_its_time()
    {
        using var game = new MapGame();
        game.Engine.ScheduleWarehouseReminder();
        game.Advance(TimeSpan.FromHours(25) - TimeSpan.FromMinutes(1));
        game.Relaunch();
        Assert.False(Notice(game).IsShown);
        Assert.Single(game.Notifications.Pending);

        game.Advance(TimeSpan.FromMinutes(2));
        game.Relaunch();
        var notice = Notice(game);
        Assert.True(notice.IsShown);
        Assert.Equal(("Your warehouse is full!", "Open map and get your wood."), (notice.Title, notice.Text));
        Assert.Contains(game.Run.Game.Logs, l => l.StartsWith("Reminder due: Your warehouse is full!", StringComparison.Ordinal));
        Assert.Empty(game.Notifications.Pending);
        // The notice is drawn only when a frame runs, so one is stepped before the renderer is
        // asked.
        game.Run.Game.Step();
        Assert.True(game.Run.Game.Renderer.HasText("Open map and get your wood."));

        game.Run.Game.Click("ReminderNotice/Popup/Panel/OK");
        Assert.False(notice.IsShown);
        game.Relaunch();
        Assert.False(Notice(game).IsShown);
    }

    /// <summary>
    /// The language is stored in the profile before the game starts. The second comparison matters:
    /// without it a missing translation that fell back to the default title could pass.
    /// </summary>
    [Fact]
    public void The_notice_speaks_the_players_language()
    {
        using var game = new MapGame(more: p => p.storeCurrentLanguage(2));
        game.Engine.ScheduleWarehouseReminder();
        game.Advance(TimeSpan.FromDays(2));
        game.Relaunch();
        var texts = game.Run.Game.Scene.Services.Get<Hewgoman.Engine.Localization>();
        Assert.Equal(texts.Translate(WarehouseReminder.TitleKey), Notice(game).Title);
        Assert.NotEqual(WarehouseReminder.Title, Notice(game).Title);
    }

    /// <summary>
    /// Four ways for the stored text to be unusable: not JSON, an object where a list belongs, a
    /// list of wrong elements, and a full record whose time cannot be read. Each must end in an
    /// empty list and a log line, not in a failed start.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"id\":1}")]
    [InlineData("[1, \"two\", {\"id\":\"x\"}]")]
    [InlineData("[{\"id\":1,\"title\":\"t\",\"text\":\"x\",\"time\":\"someday\"}]")]
    public void Unreadable_pending_records_are_dropped_with_a_log_line_and_the_next_reminder_still_schedules(string stored)
    {
        using var game = new MapGame(more: p => p.SetPendingNotifications(stored));
        Assert.Empty(game.Notifications.Pending);
        Assert.Contains(game.Run.Game.Logs, l => l.StartsWith("Pending notification", StringComparison.Ordinal));
        Assert.False(Notice(game).IsShown);
        // The bad text must not block later use: a new reminder still goes in and is the only one.
        game.Engine.ScheduleWarehouseReminder();
        Assert.Single(game.Notifications.Pending);
    }
}

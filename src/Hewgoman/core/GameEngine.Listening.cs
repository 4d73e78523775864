namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    private UI.ViewController.UIMenuViewController? _listenedMenu;

    protected override void OnEnable() => ListenToMenu();

    protected override void OnDisable()
    {
        if (_listenedMenu is not null)
            _listenedMenu.OnMenuViewEnable -= ForceCheckTasks;
        _listenedMenu = null;
    }

    /// <summary>Back from the background, the task countdown may have run out meanwhile.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            CheckAchievementTimer();
    }

    /// <summary>The menu is wired after the controller is created, so the start listens too; once only.</summary>
    private void ListenToMenu()
    {
        if (_listenedMenu is not null || m_menuViewController is null)
            return;
        _listenedMenu = m_menuViewController;
        _listenedMenu.OnMenuViewEnable += ForceCheckTasks;
    }
}

namespace Hewgoman.Core;

/// <summary>Stepping through the playable characters on the main screen, with the scenery following when it must.</summary>
public sealed partial class GameEngine
{
    public int GetHewgosNumber() => lumberjackTemplates.Count;

    public void ShowNext()
    {
        if (currentLumberIndex >= lumberjackTemplates.Count - 1)
            return;
        currentLumberIndex += 1;
        ShowSteppedCharacter();
    }

    public void ShowPrevious()
    {
        if (currentLumberIndex <= 0)
            return;
        currentLumberIndex -= 1;
        ShowSteppedCharacter();
    }

    /// <summary>True when the scenery in use is not one the character may play in (or he names none), so it must be rebuilt.</summary>
    public bool CheckSwitchBackground(int[] allowed) => allowed.Length == 0 || Array.IndexOf(allowed, currentEnvironmentId) < 0;

    private void ShowSteppedCharacter()
    {
        if (CheckSwitchBackground(CurrentHewgoAvailableEnvs()))
            RecreateEnvironment(true, null);
        InitCurrentHewgo(true);
    }
}

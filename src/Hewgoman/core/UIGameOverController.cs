/*
 * Shows the results of a run and supplies the routines that make the balances and the level bar
 * count to new values. SetResources and SetPlayerLevelProgress put up the starting values at once;
 * UpdateCoins, UpdateWood and StartProgressAnimation return enumerators that the caller has to
 * run. currentWood links SetResources to UpdateWood, so the balances are set before the wood count
 * starts. Labels, images and the map button may be missing, and their updates are then skipped.
 */
using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The game-over view: score and best, the wood collected, the balances and level bar running up, and its buttons.</summary>
public partial class UIGameOverController
{
    public static readonly Color MapButtonDone = new(1f, 1f, 1f, 1f);
    public static readonly Color MapButtonLocked = new(100f / 255f, 100f / 255f, 100f / 255f, 1f);

    public Label? ScoreText { get; set; }
    public Label? BestScoreText { get; set; }
    public Label? WoodCollectedText { get; set; }
    public Label? LevelText { get; set; }
    public Label? LevelProgressText { get; set; }
    public Label? CoinsText { get; set; }
    public Label? WoodText { get; set; }
    public Label? TimeText { get; set; }
    public Image? LevelBarProgressBar { get; set; }
    public Image? AlertImage { get; set; }
    public List<Button> AllButtons { get; set; } = [];
    public Button? MapButton { get; set; }
    public List<Label> TasksTexts { get; set; } = [];
    public List<Image> TasksImages { get; set; } = [];
    public List<Node> RewardSpawnPoints { get; set; } = [];
    public Sprite? CompletedTaskSprite { get; set; }
    public Action? OnHide { get; set; }
    public int currentWood { get; set; }
    public float valueToDisplay { get; set; }

    public void SetUpScoreAndBestScore(int score, int best, int wood)
    {
        SetNumber(ScoreText, score);
        SetNumber(BestScoreText, best);
        if (WoodCollectedText is not null)
            WoodCollectedText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", wood);
    }

    public void SetResources(int coins, int wood)
    {
        SetNumber(CoinsText, coins);
        SetNumber(WoodText, wood);
        // Kept as the starting number for the next UpdateWood, which takes no start value of its
        // own.
        currentWood = wood;
    }

    public void SetButtonsInactive()
    {
        foreach (var button in AllButtons)
            button.Interactable = false;
        if (MapButton is not null)
            MapButton.Interactable = false;
        Scene.Log.Info("GameOver Buttons Inactive");
    }

    public void SetButtonsActive(bool mapTutorialDone)
    {
        foreach (var button in AllButtons)
            button.Interactable = true;
        SetUpMapButton(mapTutorialDone);
        // Comes after the loop so that the map button follows the tutorial state even if it is
        // also listed in AllButtons.
        if (MapButton is not null)
            MapButton.Interactable = mapTutorialDone;
        Scene.Log.Info("GameOver Buttons Active");
    }

    public void SetUpMapButton(bool done)
    {
        // Changes the colour only; whether the button reacts is set by the callers of
        // Interactable. The button's own target graphic is preferred, then an image on the same
        // node.
        if ((MapButton?.TargetGraphic ?? MapButton?.GetComponent<Image>()) is { } image)
            image.Color = done ? MapButtonDone : MapButtonLocked;
    }

    public void SetNewCharacterAlert(bool flag) => AlertImage?.Node.SetActive(flag);

    public void SetPlayerLevelProgress(int level, float percent)
    {
        SetNumber(LevelText, level);
        // The level comes as 0 to 100 and the bar takes 0 to 1, so 45 fills it to 0.45.
        if (LevelBarProgressBar is not null)
            LevelBarProgressBar.FillAmount = percent / 100f;
        if (LevelProgressText is not null)
            LevelProgressText.Text = PercentTexts.Get(percent);
        valueToDisplay = percent;
    }

    /// <summary>The bar moves linearly to <paramref name="percent"/> over half a second, its text following.</summary>
    public IEnumerator<Wait> StartProgressAnimation(float percent)
    {
        // Read when the routine takes its first step, not when the method is called, so it starts
        // from what the bar shows by then. A missing bar counts from 0.
        var from = LevelBarProgressBar?.FillAmount ?? 0f;
        var to = percent / 100f;
        for (var t = 0f; t < 1f;)
        {
            yield return Wait.NextFrame;
            t = FrameTimer.Advance(t, Scene.Time.Delta, 0.5f);
            // From a fill of 0.2 to 60 percent, t = 0.5 gives 0.2 + 0.4 * 0.5 = 0.4, and the text
            // is that of 40.
            var fill = from + (to - from) * t;
            if (LevelBarProgressBar is not null)
                LevelBarProgressBar.FillAmount = fill;
            valueToDisplay = fill * 100f;
            if (LevelProgressText is not null)
                LevelProgressText.Text = PercentTexts.Get(valueToDisplay);
        }
    }

    public IEnumerator<Wait> UpdateCoins(float duration, float delay, int from, int to) =>
        Counter.Run(CoinsText, duration, delay, from, to);

    public IEnumerator<Wait> UpdateWood(float duration, float delay, int to)
    {
        // This method is no iterator, so currentWood changes at the call, before the count runs.
        // After SetResources with 120 wood, a call with 150 counts from 120 to 150, and a further
        // call starts from 150.
        var from = currentWood;
        currentWood = to;
        return Counter.Run(WoodText, duration, delay, from, to);
    }

    /// <summary>
    /// The callback is kept after it runs, so it is invoked again at the next out animation unless
    /// it is replaced.
    /// </summary>
    public override void OnOutAnimationEnd() => OnHide?.Invoke();

    private static void SetNumber(Label? label, int value)
    {
        if (label is not null)
            label.Text = NumberTexts.Get(value);
    }
}

/*
 * Fills the task rows of the game-over view, where one index picks the matching text, picture and
 * reward point from three parallel lists. SetAchievementInfo draws an open task and hands a
 * finished one to SetAchievementComplete, which also changes what stands under the reward point.
 * ReplaceRewardObject swaps that object for another. An index outside the lists a method uses is
 * ignored.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The game-over view's task rows: the completed look, the reward object under each row and the countdown.</summary>
public partial class UIGameOverController
{
    public const string CompletedKey = "Completed";
    public static readonly Color CompletedSlotTint = new(180f / 255f, 165f / 255f, 165f / 255f, 1f);
    public static readonly Color CompletedTextTint = new(147f / 255f, 220f / 255f, 67f / 255f, 1f);

    public void SetAchievementInfo(int index, TaskType taskType, int primaryGoal, int secondaryGoal, int currentValue, bool complete)
    {
        if (complete)
        {
            SetAchievementComplete(index);
            return;
        }
        // An open task needs no reward point, so that list is not checked here as it is for a
        // completed one.
        if (index < 0 || index >= TasksImages.Count || index >= TasksTexts.Count)
            return;
        TasksTexts[index].Text = TaskData.GetTaskText(taskType, primaryGoal, secondaryGoal, currentValue, Scene.Services.Find<Localization>());
        // White undoes the tints of a completed task; the objects under the reward point are left
        // alone and change through ReplaceRewardObject.
        TasksTexts[index].Color = Color.White;
        TasksImages[index].Color = Color.White;
    }

    public void SetAchievementComplete(int index)
    {
        if (index < 0 || index >= TasksImages.Count || index >= TasksTexts.Count || index >= RewardSpawnPoints.Count)
            return;
        var point = RewardSpawnPoints[index];
        // The rows are set while the view is hidden too (a completed task after a restart), so hidden parts count.
        if (point.GetComponentInChildren<Image>(includeInactive: true) is { } picture)
        {
            picture.Sprite = CompletedTaskSprite;
            if (picture.Node.Rect is { } rect)
            {
                // The sprite replaces a reward picture of any size, so the size is set to 100 by
                // 100 and the offset from the anchor to zero.
                rect.SizeDelta = new Vector2(100f, 100f);
                rect.AnchoredPosition = Vector2.Zero;
            }
        }
        point.GetComponentInChildren<Label>(includeInactive: true)?.Node.SetActive(false);
        TasksImages[index].Color = CompletedSlotTint;
        TasksTexts[index].Color = CompletedTextTint;
        // Without a localization service the key itself is shown, which reads as English text.
        TasksTexts[index].Text = Scene.Services.Find<Localization>()?.Translate(CompletedKey) ?? CompletedKey;
    }

    /// <summary>Everything under the row's reward point goes; <paramref name="reward"/> takes its place.</summary>
    public void ReplaceRewardObject(int index, Node reward)
    {
        if (index < 0 || index >= RewardSpawnPoints.Count)
            return;
        var point = RewardSpawnPoints[index];
        // Counts down so that the remaining indexes stay valid even if a destroyed child leaves
        // the list at once. The new reward is attached only after the loop, or it would be
        // destroyed with the others.
        for (var i = point.Children.Count - 1; i >= 0; i--)
            point.Children[i].Destroy();
        reward.SetParent(point);
        // Set after parenting, as position and scale are relative to the reward point.
        reward.Transform.LocalPosition = Vector3.Zero;
        reward.Transform.LocalScale = Vector3.One;
    }

    public void TimerCountdown(string text)
    {
        if (TimeText is not null)
            TimeText.Text = text;
    }

    public Node? GetTaskPanel(int index) => index >= 0 && index < TasksImages.Count ? TasksImages[index].Node : null;
}

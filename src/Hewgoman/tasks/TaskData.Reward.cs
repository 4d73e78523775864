using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>The row's reward object and its completed look.</summary>
public sealed partial class TaskData
{
    public static readonly Color CompletedBackground = new(0.7058824f, 0.64705884f, 0.64705884f, 1f);
    public static readonly Color CompletedText = new(0.5764706f, 0.8627451f, 0.2627451f, 1f);
    public const string CompletedKey = "Completed";

    /// <summary>A copy of <paramref name="reward"/> replaces the row's reward object; the amount, when given, is what it shows.</summary>
    /// <param name="recipe">Builds the copy when the reward has one (see <see cref="RewardObjects"/>).</param>
    public void SetReward(QuestReward reward, int? resourceValue = null, Template? recipe = null)
    {
        if (m_spawnPoint is null)
            return;
        m_spawnPoint.Children.FirstOrDefault(c => !c.IsDestroyed)?.Destroy();
        var copy = DuplicateRewardObject(reward, recipe);
        if (copy is null)
            return;
        if (resourceValue is { } amount)
        {
            ResourceValue = amount;
            copy.SetResourceReward(amount);
        }
        else
            ResourceValue = copy.value;
        HewgomanID = copy.hewgomanID;
        RewardImage = copy.Node.GetComponentInChildren<Image>(includeInactive: true);
        Background = GetComponent<Image>();
        if (Background is not null)
            Background.Color = Color.White;
        if (m_taskText is not null)
            m_taskText.Color = Color.White;
    }

    public void SetTaskComplete()
    {
        if (RewardImage is { } picture)
        {
            picture.Sprite = m_completedTask;
            if (picture.Node.Rect is { } rect)
            {
                rect.SizeDelta = new Vector2(100f, 100f);
                rect.AnchoredPosition = Vector2.Zero;
            }
            picture.Transform.LocalPosition = Vector3.Zero;
            picture.Node.Parent?.GetComponentInChildren<Label>()?.Node.SetActive(false);
        }
        if (Background is not null)
            Background.Color = CompletedBackground;
        if (m_taskText is not null)
        {
            m_taskText.Text = Scene.Services.Find<Localization>()?.Translate(CompletedKey) ?? CompletedKey;
            m_taskText.Color = CompletedText;
        }
    }

    /// <summary>A copy of the reward object standing on this row's reward point, at its origin and natural size.</summary>
    public QuestReward? DuplicateRewardObject(QuestReward reward, Template? recipe = null) =>
        m_spawnPoint is null ? null : RewardObjects.Copy(reward, m_spawnPoint, recipe);
}

/*
 * Fills the reward popup with its content and marks a finished task. SetCharacter sets the name
 * and puts a fresh copy of the preview under its spawn point, while SetTaskInfo writes the task
 * line and moves the reward node into place. SetTaskComplete tints the panel and text and swaps
 * the reward's icon; the reveal calls it once the details have been up for a moment. SetTaskInfo
 * has to run again for the next task, because it is what turns the tinted colours back to white.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>What the reward popup presents: the character preview, its name and, for a task reward, the task line.</summary>
public partial class UICharacterReward
{
    /// <summary>
    /// Channels are 8-bit values divided by 255, so 180 becomes about 0.706.
    /// </summary>
    public static readonly Color CompletedPanelTint = new(180f / 255f, 165f / 255f, 165f / 255f, 1f);
    public static readonly Color CompletedTextTint = new(147f / 255f, 220f / 255f, 67f / 255f, 1f);
    /// <summary>
    /// Serves as the translation key and also as the text shown when no translation is found.
    /// </summary>
    public const string CompletedKey = "Completed";

    public Image? m_whiteBackground { get; set; }
    public List<Image> m_rays { get; } = [];
    public Image? m_gift { get; set; }
    public Node? grp_rays { get; set; }
    public Button? btn_closeButton { get; set; }
    public CanvasGroup? m_canvas { get; set; }
    public Sprite? m_giftOpen { get; private set; }
    public Sprite? m_giftClosed { get; private set; }
    public AssetReference? GiftOpenReference { get; set; }
    public AssetReference? GiftClosedReference { get; set; }
    public Node? m_characterSpawnpoint { get; set; }
    public Node? m_characterDetails { get; set; }
    public Label? m_characterName { get; set; }
    public Label? m_achievment { get; set; }
    public Node? m_grpAchievment { get; set; }
    public Node? m_rewardSpawnPoint { get; set; }
    /// <summary>
    /// Null until its load arrives and again after ReleaseGiftSprites, so it is only usable while
    /// the popup is on screen.
    /// </summary>
    public Sprite? m_completedTask { get; private set; }
    public AssetReference? CompletedTaskReference { get; set; }

    /// <summary>The colour the gift shows while its picture is missing.</summary>
    public Color GiftFallback { get; set; } = Color.FromHex("#E8483B");

    /// <summary>
    /// Name and task group are set before the spawn point is checked, so they change even when
    /// there is nowhere to put a preview.
    /// </summary>
    public void SetCharacter(Template? preview, string name, bool isAchievment)
    {
        if (m_characterName is not null)
            m_characterName.Text = name;
        m_grpAchievment?.SetActive(isAchievment);
        if (m_characterSpawnpoint is not { } spawn)
            return;
        ClearChildren(spawn);
        // The previous preview is already cleared here, so a null template leaves the spot empty.
        if (preview is null)
            return;
        var copy = preview.Instantiate(spawn);
        Place(copy);
    }

    /// <summary><paramref name="taskText"/> is the task's own line; <paramref name="textOverride"/> replaces it unless blank.</summary>
    public void SetTaskInfo(string taskText, Node? reward, string? textOverride)
    {
        // Clearing comes before the new reward is attached; a reward already sitting under this
        // point would be destroyed with the rest.
        if (m_rewardSpawnPoint is { } point)
            ClearChildren(point);
        if (m_achievment is not null)
        {
            m_achievment.Text = string.IsNullOrWhiteSpace(textOverride) ? taskText : textOverride;
            m_achievment.Color = Color.White;
        }
        if (m_grpAchievment?.GetComponent<Image>() is { } panel)
            panel.Color = Color.White;
        if (reward is not null && m_rewardSpawnPoint is not null)
        {
            reward.SetParent(m_rewardSpawnPoint);
            Place(reward);
        }
    }

    public void SetTaskComplete()
    {
        if (m_grpAchievment?.GetComponent<Image>() is { } panel)
            panel.Color = CompletedPanelTint;
        if (m_achievment is not null)
        {
            m_achievment.Color = CompletedTextTint;
            // A missing Localization service and a null translation both fall back to the key
            // itself.
            m_achievment.Text = Scene.Services.Find<Localization>()?.Translate(CompletedKey) ?? CompletedKey;
        }
        if (m_rewardSpawnPoint is not null)
        {
            foreach (var child in m_rewardSpawnPoint.Children)
            {
                // Destroyed children are passed over, so the icon swap lands on a live reward.
                if (!child.IsDestroyed && child.GetComponent<Image>() is { } icon)
                {
                    icon.Sprite = m_completedTask;
                    // One icon is enough: the first live child with an Image gets the sprite and
                    // later ones keep theirs.
                    break;
                }
            }
        }
    }

    private static void Place(Node node)
    {
        node.Transform.LocalPosition = Vector3.Zero;
        node.Transform.LocalScale = Vector3.One;
        if (node.Rect is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
    }

    private static void ClearChildren(Node parent)
    {
        // Iterates over a copy, so destroying a child can't disturb the list being walked.
        foreach (var child in parent.Children.ToArray())
        {
            if (!child.IsDestroyed)
                child.Destroy();
        }
    }
}

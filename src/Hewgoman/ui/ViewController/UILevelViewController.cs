/*
 * Fills the player-level popup in a single call: SetCharacterAndLevel writes the level and the
 * name, then swaps the character under the spawn point for a copy of the given template. The parts
 * it fills are optional, and a missing one is passed over. No step waits for a frame, and a later
 * call overwrites what the earlier one showed.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the player-level popup: the new level's character and the level counting up on its shield.</summary>
public partial class UILevelViewController : UIViewControllerBase, IGiftScreen
{
    public Image? m_whiteBackground { get; set; }
    public List<Image> m_rays { get; } = [];
    public Node? grp_rays { get; set; }
    public Image? m_gift { get; set; }
    public AssetReference? GiftOpenReference { get; set; }
    public AssetReference? GiftClosedReference { get; set; }
    public Sprite? m_giftOpen { get; private set; }
    public Sprite? m_giftClosed { get; private set; }
    public Button? btn_closeButton { get; set; }
    public CanvasGroup? m_canvas { get; set; }
    public Node? m_characterSpawnpoint { get; set; }
    public Node? m_characterDetails { get; set; }
    public Node? m_shield { get; set; }
    public Label? m_level { get; set; }
    public Label? m_characterName { get; set; }

    /// <summary>The "Level n" line under the shield.</summary>
    public UILevelPopUp? m_levelPopUp { get; set; }

    /// <summary>The level shown before the count-up.</summary>
    public int m_playerLevel { get; set; } = 1;

    public float shakeTimeRemaining { get; set; }
    public float shakePower { get; set; }
    public float shakeFadeTime { get; set; }

    /// <summary>The colour the gift shows while its picture is missing.</summary>
    public Color GiftFallback { get; set; } = Color.FromHex("#E8483B");

    /// <summary>
    /// The texts are written before the spawn point is looked at, so they are right even when no
    /// character can be placed.
    /// </summary>
    public void SetCharacterAndLevel(Template? preview, int level, string characterName)
    {
        m_playerLevel = level;
        if (m_level is not null)
            m_level.Text = NumberTexts.Get(level);
        m_levelPopUp?.SetLevelText(level);
        if (m_characterName is not null)
            m_characterName.Text = characterName;
        if (m_characterSpawnpoint is not { } spawn)
            return;
        // Children already marked destroyed are skipped, because one may still be listed here. One
        // live child is removed per call, which matches the one copy added below.
        if (spawn.Children.FirstOrDefault(c => !c.IsDestroyed) is { } previous)
            previous.Destroy();
        // A null preview comes after the removal, so it leaves the spot empty rather than showing
        // the previous character.
        if (preview is null)
            return;
        var copy = preview.Instantiate(spawn);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        if (copy.GetComponentInChildren<Image>(true) is { Node.Rect: { } rect })
            rect.AnchoredPosition = Vector2.Zero;
    }
}

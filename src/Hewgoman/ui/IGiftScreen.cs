using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI;

/// <summary>A screen that opens a gift: its gift, white circle, rays, white overlay and the gift's shake.</summary>
public interface IGiftScreen
{
    Scene Scene { get; }
    Image? m_gift { get; set; }
    Image? m_whiteBackground { get; set; }
    List<Image> m_rays { get; }
    Node? grp_rays { get; set; }
    CanvasGroup? m_canvas { get; set; }
    Node? m_characterDetails { get; set; }
    Label? m_characterName { get; set; }
    Button? btn_closeButton { get; set; }
    AssetReference? GiftOpenReference { get; set; }
    AssetReference? GiftClosedReference { get; set; }
    float shakeTimeRemaining { get; set; }
    float shakePower { get; set; }
    float shakeFadeTime { get; set; }
}
